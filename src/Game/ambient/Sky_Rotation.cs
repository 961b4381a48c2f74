using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Turns the scene's sky half a degree per second.</summary>
public sealed class Sky_Rotation : Behaviour
{
    /// <summary>Degrees the sky turns per second.</summary>
    public const float DegreesPerSecond = 0.5f;

    protected override void Update() => Turn();

    /// <summary>Sets the scene's sky to its angle at the current game time.</summary>
    public static void Turn() => RenderSettings.Skybox?.SetFloat("_Rotation", Time.ScaledTime * DegreesPerSecond);
}
