using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// One kind of roadside prop and where it stands: every <see cref="Spacing"/> (plus up to <see cref="SpacingJitter"/>)
/// metres along the road from <see cref="FromZ"/>, with probability <see cref="Chance"/>, on one side at
/// <see cref="NearOffset"/>..<see cref="FarOffset"/> metres beyond the drivable edge. Distances in metres, angles in degrees.
/// </summary>
public sealed class PropSet
{
    /// <summary>The looks to choose from, one drawn at random per prop; each is built once per scene.</summary>
    public required Func<Mesh>[] Variants { get; init; }

    /// <summary>
    /// Parts of each look that light themselves (lit windows, lamp heads, signs), by the index of its variant; they are
    /// drawn unlit at the same place, so they read at night. Null, or a shorter list, leaves a look without any.
    /// </summary>
    public Func<Mesh>[]? Glow { get; init; }

    public required PropSide Side { get; init; }

    public float Spacing { get; init; } = 14f;

    public float SpacingJitter { get; init; }

    /// <summary>Where along the road the first try stands; null is the start of the road.</summary>
    public float? FromZ { get; init; }

    public float Chance { get; init; } = 1f;

    public float NearOffset { get; init; }

    public float FarOffset { get; init; }

    /// <summary>Random shift forward along the road of each prop.</summary>
    public float ZJitter { get; init; }

    public float MinScale { get; init; } = 1f;

    public float MaxScale { get; init; } = 1f;

    /// <summary>Extra scale per axis on top of the drawn scale (hills are flatter than they are wide).</summary>
    public Vector3 Stretch { get; init; } = Vector3.One;

    /// <summary>How far below the ground each prop sits, as a fraction of its drawn scale.</summary>
    public float Sink { get; init; }

    /// <summary>Turn about the vertical; ignored when <see cref="RandomYaw"/> is set.</summary>
    public float Yaw { get; init; }

    public bool RandomYaw { get; init; }
}
