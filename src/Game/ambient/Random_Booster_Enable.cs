using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Of a group of boosters, shows one drawn at random and hides the others.</summary>
public sealed class Random_Booster_Enable : Behaviour
{
    public List<SceneObject> All_Booster = new();

    protected override void Start()
    {
        for (int i = 0; i < All_Booster.Count; i++) All_Booster[i]?.SetActive(false);
        if (All_Booster.Count == 0) return;
        All_Booster[Rng.Range(0, All_Booster.Count)]?.SetActive(true);
    }
}
