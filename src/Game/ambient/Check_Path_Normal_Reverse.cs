using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Holds a blink for a car's lights; the blink runs only when something starts <see cref="wait_Car_Light_Blink"/>.</summary>
public sealed class Check_Path_Normal_Reverse : Behaviour
{
    public Material? Car_Light_On_Off;

    private static readonly Wait Half = Wait.Seconds(0.25f);

    /// <summary>Turns the lights' emission on and off every 0.25 s, for as long as the object lives.</summary>
    public IEnumerator wait_Car_Light_Blink()
    {
        while (true)
        {
            yield return Half;
            Car_Light_On_Off?.EnableKeyword(Material.EmissionKeyword);
            yield return Half;
            Car_Light_On_Off?.DisableKeyword(Material.EmissionKeyword);
        }
    }
}
