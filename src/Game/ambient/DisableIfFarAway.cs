using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Puts its object under the scene's proximity activation, once, as soon as the activator checks.</summary>
public sealed class DisableIfFarAway : Behaviour
{
    public ItemActivator? activationScript;
    public bool canCheckOnce = true;

    // Made with the object, so registering in the middle of a race allocates nothing.
    private readonly ActivatorItem _entry = new();

    protected override void Start() => activationScript = ItemActivator.Instance;

    protected override void Update()
    {
        if (!canCheckOnce || activationScript == null || !activationScript.canCheck) return;
        canCheckOnce = false;
        _entry.item = SceneObject;
        activationScript.addList.Add(_entry);
        // Registered for good: nothing is left to do each frame.
        Enabled = false;
    }
}
