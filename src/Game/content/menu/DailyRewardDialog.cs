using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The daily reward's frame; the reward board fills its content.</summary>
public static class DailyRewardDialog
{
    public static SceneObject Build(Component parent) => MenuFrame.Build(parent, "DailyReward_can", "DAILY REWARD", KitIcon.Star).Root;
}
