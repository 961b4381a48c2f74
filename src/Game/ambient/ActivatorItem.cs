using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>One object under the proximity activation.</summary>
public sealed class ActivatorItem
{
    public SceneObject? item;
}
