using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Ambient;

/// <summary>Fades an image (white) or a label (yellow) in and out once a second.</summary>
public sealed class Image_Open_Close : Behaviour
{
    public bool RAW_IMG = true;
    public bool TXT;

    private Image? _image;
    private Text? _text;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _text = GetComponent<Text>();
    }

    protected override void Update()
    {
        float alpha = MathX.PingPong(Time.ScaledTime, 1f);
        // The colours are given on a 0..255 scale to a 0..1 colour, so each part is full or none: white and yellow.
        if (RAW_IMG)
        {
            if (_image != null) _image.Color = new Color(1f, 1f, 1f, alpha);
        }
        else if (TXT && _text != null)
        {
            _text.Color = new Color(1f, 1f, 0f, alpha);
        }
    }
}
