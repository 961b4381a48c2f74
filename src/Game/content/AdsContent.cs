using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content;

/// <summary>Builds the "AdsManager" object with the game's placements. The first scene that builds it keeps it.</summary>
public static class AdsContent
{
    public static SceneObject Build()
    {
        var root = new SceneObject(AdsManager.ObjectName);
        root.AddComponent(new AdsManager
        {
            Bannerid = "motomelee-banner",
            Interstitialid = "motomelee-interstitial",
            Rewardvideoid = "motomelee-rewarded",
        });
        return root;
    }
}
