/*
 * Selects which enter, stay or exit method Callbacks calls.
 */
namespace MotoMelee.Engine.Physics;

internal enum CallbackKind
{
    Enter,
    Stay,
    Exit,
}
