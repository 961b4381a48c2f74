using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Combat;

/// <summary>The boss's health bar, in boss levels.</summary>
public partial class PlayArea
{
    /// <summary>The boss's health bar on the HUD; absent outside boss levels.</summary>
    public Image? BossHealthBar;

    // Filled to the boss's share of its starting health while a boss exists.
    private void ShowBossHealth()
    {
        Boss_Health? boss = Boss_Health.instance;
        if (BossHealthBar == null || boss == null || boss.B_Health_Total <= 0f) return;
        BossHealthBar.FillAmount = boss.B_Health / boss.B_Health_Total;
    }
}
