namespace MotoMelee.Engine.Rendering;

/// <summary>Text drawn in the world at its object's position, facing the camera by default (labels over riders).</summary>
public sealed class TextMesh : Component
{
    private string _text = "";

    /// <summary>The text; lines split at '\n'. Assign only when it changes.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world metres (before the object's scale).</summary>
    public float LineHeight { get; set; } = 0.5f;

    /// <summary>Pixel size of the glyphs the host renders, for sharpness up close.</summary>
    public int FontSize { get; set; } = 48;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Turns towards the drawing camera (true) or keeps its object's rotation, facing along −Z (false).</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Hidden by anything in front of it (true) or drawn on top (false).</summary>
    public bool DepthTest { get; set; } = true;

    internal override void EngineEnable() => Runtime.Current.Live<TextMesh>().Add(this);

    internal override void EngineDisable() => Runtime.Current.Live<TextMesh>().Remove(this);
}
