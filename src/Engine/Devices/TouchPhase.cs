/*
 * Names the stages of a touch, from first contact to release.
 */
namespace MotoMelee.Engine.Devices;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
