using MotoMelee.Engine;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// One kind of moving or interactive prop and where it stands: every <see cref="Spacing"/> metres along the road from
/// <see cref="FromZ"/> to <see cref="ToZ"/>, on one side, <see cref="Offset"/> metres beyond the drivable edge and
/// <see cref="Height"/> metres up. Unlike a <see cref="PropSet"/> each prop is an object of its own, so it can move;
/// its builder puts the parts that may be hidden far from the bike under the proximity activation.
/// </summary>
public sealed class AmbientSet
{
    /// <summary>Builds one prop under the given parent, the number being its place in the row; the placer then positions it.</summary>
    public required Func<Transform, int, SceneObject> Build { get; init; }

    public required PropSide Side { get; init; }

    public float FromZ { get; init; } = RaceTrack.RoadStart;

    public float ToZ { get; init; } = RaceTrack.RoadEnd;

    public float Spacing { get; init; } = 100f;

    public float Offset { get; init; }

    public float Height { get; init; }

    /// <summary>Turn about the vertical in degrees, for props on the right; mirrored (plus 180) on the left.</summary>
    public float Yaw { get; init; }
}
