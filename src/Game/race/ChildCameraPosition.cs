using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>A camera mount on a bike: the race camera sits at this object's pose in the mount's mode.</summary>
public sealed class ChildCameraPosition : Component
{
    /// <summary><see cref="CameraMode.Fixed"/> or <see cref="CameraMode.FirstPerson"/>.</summary>
    public CameraMode mode = CameraMode.Fixed;
}
