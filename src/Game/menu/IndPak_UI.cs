using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>A picture that follows the country theme: entry c - 1 of its lists for "SELECTED_COUNTRY" c.</summary>
public sealed class IndPak_UI : Behaviour
{
    /// <summary>Texture names for a raw image, one per country.</summary>
    public string[] Ind_Pak_Rawimg = [];

    /// <summary>Sprite names for an image, one per country.</summary>
    public string[] Ind_Pak_Image = [];

    protected override void OnEnable()
    {
        int c = Prefs.GetInt(PrefKeys.SELECTED_COUNTRY);
        if (c < 1) return;
        RawImage? raw = GetComponent<RawImage>();
        if (raw != null && c <= Ind_Pak_Rawimg.Length) raw.Texture = Ind_Pak_Rawimg[c - 1];
        Image? image = GetComponent<Image>();
        if (image != null && c <= Ind_Pak_Image.Length) image.Sprite = Ind_Pak_Image[c - 1];
    }
}
