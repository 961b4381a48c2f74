namespace MotoMelee.Engine.Devices;

/// <summary>
/// Sees each frame's device snapshot before the game does and may take it (an advert over the screen does).
/// A key or button taken stays hidden from the game until it is released, so a press never arrives half-way.
/// </summary>
public interface IInputFilter
{
    /// <summary>Reads this frame's and the last frame's raw snapshots (neither may be changed) and says what the game must not see.</summary>
    InputClaim Claim(InputState current, InputState previous);
}
