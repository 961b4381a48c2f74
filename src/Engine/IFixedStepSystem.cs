namespace MotoMelee.Engine;

/// <summary>A system stepped once per physics step, after every FixedUpdate (the physics world).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances by <paramref name="deltaSeconds"/> and delivers its callbacks.</summary>
    void Step(float deltaSeconds);
}
