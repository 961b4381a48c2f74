using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>The rider on a bike: which rider model sits on it and whether a computer rides it.</summary>
public class Selected_Player_Char : Behaviour
{
    /// <summary>The rider models that can sit on this bike: element 0 the female rider, element 1 the male rider.</summary>
    public readonly List<SceneObject> All_Character = new();

    /// <summary>True on computer riders' bikes, false on the player's.</summary>
    public bool AI_Bike;

    protected override void OnEnable() => Replay_Character_Active();

    /// <summary>Shows one rider model: a computer rider's is drawn at random, the player's is "Selected_Character".</summary>
    public void Replay_Character_Active()
    {
        if (All_Character.Count == 0) return;
        int pick;
        if (AI_Bike)
        {
            pick = Rng.Range(0, 2);
        }
        else
        {
            int selected = Prefs.GetInt(PrefKeys.Selected_Character);
            pick = selected < 1 ? 0 : selected - 1;
        }
        for (int i = 0; i < All_Character.Count; i++) All_Character[i].SetActive(false);
        if (pick < All_Character.Count) All_Character[pick].SetActive(true);
    }
}
