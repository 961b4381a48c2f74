using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// The race scene's binding of its proximity activation: as soon as the player's bike stands on the grid it becomes
/// the activator's centre and the activator starts checking.
/// </summary>
public sealed class WaitForPlayerBike : Behaviour
{
    public ItemActivator? activator;

    protected override void Update()
    {
        if (activator == null) return;
        SceneObject? bike = SceneObject.FindWithTag(Tags.Player);
        if (bike == null) return;
        activator.player = bike;
        activator.waitForPlayer();
        Enabled = false;
    }
}
