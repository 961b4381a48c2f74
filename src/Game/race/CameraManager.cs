using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Race;

/// <summary>Switches between the race's cameras: the player's chase camera and the starting-grid camera.</summary>
public sealed class CameraManager : Behaviour
{
    public static CameraManager? instance;

    public Camera? playerCamera;

    public Camera? startingGridCamera;

    /// <summary>Every camera this manager switches off when it enables one.</summary>
    public List<Camera> cameras = new();

    /// <summary>The scene's ears; they ride on whichever camera is enabled.</summary>
    public AudioListener? audioListener;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ActivatePlayerCamera() => Activate(playerCamera);

    public void ActivateStartingGridCamera() => Activate(startingGridCamera);

    private void Activate(Camera? chosen)
    {
        if (chosen == null) return;
        for (int k = 0; k < cameras.Count; k++)
        {
            Camera c = cameras[k];
            if (c != chosen) c.Enabled = false;
        }
        chosen.Enabled = true;
        if (audioListener == null) return;
        audioListener.Transform.SetParent(chosen.Transform, worldPositionStays: false);
        audioListener.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        audioListener.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
