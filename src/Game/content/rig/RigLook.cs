using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Rig;

/// <summary>How one figure looks on the rig: its build, its head and the colours of what it wears.</summary>
public sealed class RigLook
{
    /// <summary>Names the look's meshes in the library; unique per look.</summary>
    public required string Name { get; init; }

    public required RigBuild Build { get; init; }

    public HeadStyle Head { get; init; }

    /// <summary>Jacket or suit.</summary>
    public Color Suit { get; init; }

    /// <summary>Stripes, collar, belt and pads.</summary>
    public Color Trim { get; init; }

    public Color Legs { get; init; }

    public Color Boots { get; init; }

    /// <summary>Gloves; a look with bare hands uses the skin colour here.</summary>
    public Color Hands { get; init; }

    /// <summary>Helmet shell (or hair for the bare-headed looks).</summary>
    public Color Headwear { get; init; }

    /// <summary>Visor or eyes.</summary>
    public Color Visor { get; init; }

    public Color Skin { get; init; }

    public Color Hair { get; init; }
}
