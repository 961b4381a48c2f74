using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Progression;

/// <summary>A level's stars on the map: of three star pictures, as many as were earned are lit, the rest dim.</summary>
public sealed class StarRow : Component
{
    public const int MaxStars = 3;

    public static readonly Color Lit = Color.FromBytes(255, 200, 40);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.22f);

    public Image?[] Stars = new Image?[MaxStars];

    /// <summary>Stars shown lit, 0..3.</summary>
    public int Shown { get; private set; }

    public void Show(int earned)
    {
        Shown = Math.Clamp(earned, 0, MaxStars);
        for (int i = 0; i < Stars.Length; i++)
        {
            if (Stars[i] is { } star) star.Color = i < Shown ? Lit : Dim;
        }
    }
}
