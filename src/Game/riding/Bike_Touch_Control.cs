using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Touch-slider steering: a sideways drag moves the player's bike across the road.</summary>
public class Bike_Touch_Control : Behaviour
{
    public static Bike_Touch_Control? instance;

    /// <summary>The player's bike.</summary>
    public SceneObject? target;

    /// <summary>Last finger x in screen pixels.</summary>
    public float posTouchBegan;

    /// <summary>Lateral motion indicator −2..2 that decays to 0; read as the steer value.</summary>
    public float Move_Value;
}
