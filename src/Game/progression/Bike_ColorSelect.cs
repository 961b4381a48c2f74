using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The paint screen: one swatch per paint number of the bike in use; the chosen one is highlighted and a little larger.
/// The stored paint is what the bike wears in the garage and the race.
/// </summary>
public sealed class Bike_ColorSelect : Behaviour
{
    private static readonly Vector3 Chosen = new(1.1f, 1.1f, 1f);

    /// <summary>Swatches, one per paint number from 1.</summary>
    public Image?[] Color_Box = [];

    /// <summary>One highlight per swatch.</summary>
    public SceneObject?[] Selected_Box = [];

    /// <summary>Swatch colours of garage bikes 0..4; the sixth bike keeps what the swatches show.</summary>
    public Color[] Color_Bike1 = [], Color_Bike2 = [], Color_Bike3 = [], Color_Bike4 = [], Color_Bike5 = [];

    private int _shownBike = -1;

    protected override void Start() => FirstRunBlocks.BikeColors();

    protected override void Update()
    {
        int garage = Bike_Upgrade.CurrentGarageIndex;
        if (garage != _shownBike) ShowSwatches(garage);
        int p = Prefs.GetInt(BikeKeys.COLOR(garage));
        int index = p - 1;
        bool valid = index >= 0 && index < Selected_Box.Length;
        if (valid && Selected_Box[index] is { ActiveSelf: true }) return;
        if (!valid && !AnyShown()) return;
        for (int i = 0; i < Selected_Box.Length; i++)
        {
            Selected_Box[i]?.SetActive(false);
            if (i < Color_Box.Length && Color_Box[i] is { } swatch) swatch.Transform.LocalScale = Vector3.One;
        }
        if (!valid) return;
        Selected_Box[index]?.SetActive(true);
        if (index < Color_Box.Length && Color_Box[index] is { } chosen) chosen.Transform.LocalScale = Chosen;
    }

    /// <summary>Paints the bike in use with paint number <paramref name="val"/> (from 1); a number without a swatch is ignored.</summary>
    public void BT_ColorChange(int val)
    {
        if (val < 1 || val > Color_Box.Length) return;
        Sound_Manager.instance?.BT_CLICK_Sound();
        Prefs.SetInt(BikeKeys.COLOR(Bike_Upgrade.CurrentGarageIndex), val);
    }

    private bool AnyShown()
    {
        for (int i = 0; i < Selected_Box.Length; i++)
        {
            if (Selected_Box[i] is { ActiveSelf: true }) return true;
        }
        return false;
    }

    private void ShowSwatches(int garage)
    {
        _shownBike = garage;
        Color[]? colors = garage switch
        {
            0 => Color_Bike1,
            1 => Color_Bike2,
            2 => Color_Bike3,
            3 => Color_Bike4,
            4 => Color_Bike5,
            _ => null,
        };
        if (colors == null) return;
        for (int i = 0; i < Color_Box.Length && i < colors.Length; i++)
        {
            if (Color_Box[i] is { } swatch) swatch.Color = colors[i];
        }
    }
}
