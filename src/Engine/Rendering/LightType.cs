namespace MotoMelee.Engine.Rendering;

/// <summary>The kinds of light the renderer draws.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's local +Z (a sun).</summary>
    Directional,

    /// <summary>Light from all sides, added to the scene's ambient light.</summary>
    Ambient,
}
