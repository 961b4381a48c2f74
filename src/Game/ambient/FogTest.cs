using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Stops the falling snow on camera <see cref="cam"/> under cover ("Entry") and starts it again outside ("Exit").</summary>
public sealed class FogTest : Behaviour
{
    public const string EntryTag = "Entry";
    public const string ExitTag = "Exit";

    /// <summary>The camera whose snow it switches; the main camera when the scene sets none.</summary>
    public Camera? cam;

    protected override void Start() => cam ??= Camera.Main;

    protected override void OnTriggerEnter(Collider other)
    {
        if (cam == null) return;
        if (other.SceneObject.CompareTag(EntryTag)) cam.Snow = false;
        else if (other.SceneObject.CompareTag(ExitTag)) cam.Snow = true;
    }
}
