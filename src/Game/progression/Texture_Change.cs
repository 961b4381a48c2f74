using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// Dresses a racer's model in what the player bought: the player's bike in its paint, the player's rider in the worn
/// costume, and a computer rider or bike in a random costume or paint other than the player's. Look number n is
/// <see cref="MaterialCycler.New_Matirial"/>[n - 1] in slot <see cref="MaterialCycler.POS"/> (a bike's paint) and
/// <see cref="Costume_Parts"/>[n - 1] on <see cref="Parts"/> (a rider's costume, whose colours live in its part meshes).
/// One role is set per instance.
/// </summary>
public sealed class Texture_Change : MaterialCycler
{
    /// <summary>Paints a computer bike can take.</summary>
    public const int AiPaints = 3;

    public bool Player_Bike, AI_Bike, Player_Character, AI_Character;

    /// <summary>Re-applies the player's paint or costume every frame.</summary>
    public bool Apply_C;

    /// <summary>The costume drawn for a computer rider.</summary>
    public int AI_COstume_ID;

    /// <summary>A rider's renderers, one per body part.</summary>
    public MeshRenderer?[] Parts = [];

    /// <summary>Per costume, from costume 1, the mesh of each of <see cref="Parts"/> in the same order.</summary>
    public List<Mesh[]> Costume_Parts = new();

    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    /// <summary>The paint of the player's bike in use: its stored number, 0 when none was ever chosen.</summary>
    public static int PlayerPaint => Prefs.GetInt(BikeKeys.COLOR(Bike_Upgrade.CurrentGarageIndex));

    /// <summary>The costume the player's rider wears.</summary>
    public static int PlayerCostume => Character_CostumeSelect.Worn(Character_CostumeSelect.SelectedRider);

    /// <summary>A drawn look number <paramref name="n"/> moved off the player's: 1 becomes 2, any other the one below.</summary>
    public static int OtherThan(int n, int player) => n != player ? n : n == 1 ? 2 : n - 1;

    /// <summary>How many looks this instance can show.</summary>
    public int Looks => Math.Max(New_Matirial.Count, Costume_Parts.Count);

    protected override void Start()
    {
        Prepare();
        if (Player_Bike) Apply_Color();
        else if (Player_Character) Wear(PlayerCostume);
        else if (AI_Character)
        {
            AI_COstume_ID = OtherThan(Rng.Range(1, Looks + 1), PlayerCostume);
            Wear(AI_COstume_ID);
            StartRoutine(delayAI_Costume_Part2());
        }
        else if (AI_Bike) Wear(OtherThan(Rng.Range(1, AiPaints + 1), PlayerPaint));
    }

    protected override void Update()
    {
        if (!Apply_C) return;
        if (Player_Bike) Apply_Color();
        else if (Player_Character) Wear(PlayerCostume);
    }

    /// <summary>Puts the player's bike paint on again; a bike never painted shows the first.</summary>
    public void Apply_Color() => Wear(Math.Max(PlayerPaint, 1));

    /// <summary>
    /// Half a second after a computer rider's costume was drawn, a further material slot of the same model takes the
    /// costume of the model's first instance, so every slot of one rider shares one costume.
    /// </summary>
    public IEnumerator delayAI_Costume_Part2()
    {
        yield return HalfSecond;
        if (POS > 0 && GetComponent<Texture_Change>() is { } first) Wear(first.AI_COstume_ID);
    }

    // Look n (from 1) on the model; a number without a look leaves the model as it is.
    private void Wear(int n)
    {
        Apply(n - 1);
        if ((uint)(n - 1) >= (uint)Costume_Parts.Count) return;
        Mesh[] meshes = Costume_Parts[n - 1];
        for (int i = 0; i < Parts.Length && i < meshes.Length; i++)
        {
            if (Parts[i] is { } part && !ReferenceEquals(part.Mesh, meshes[i])) part.Mesh = meshes[i];
        }
    }
}
