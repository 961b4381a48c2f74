using MotoMelee.Engine;

namespace MotoMelee.Game.Combat;

/// <summary>The race scene's combat director, on the race HUD's canvas.</summary>
public class PlayArea : Behaviour
{
    public static PlayArea? instance;

    /// <summary>The player's health, 0..100.</summary>
    public static float PlayerHealth = 100f;

    /// <summary>Finish fireworks, hidden at start and shown by the player's finish.</summary>
    public SceneObject? Finish_Cracker_Effect;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
