using MotoMelee.Engine;
using MotoMelee.Game.Content.Scenes;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// Every race scene, in the order of the menu's scene list: the seven environments the level cycle's
/// "SELECTED_ENVIRONMENT" 0..6 picks, then the boss scene of a boss level with "BOSS_LVL_ENVIRONMENT" set, then the
/// other boss scene. Content registration, the menu's scene list and the tests that ride every scene all read this table.
/// </summary>
public static class RaceScenes
{
    public static readonly EnvironmentTheme[] All =
    [
        Seaside.Theme, NightCity.Theme, DesertCanyon.Theme, SnowyPass.Theme, Forest.Theme, HarbourDocks.Theme, DuskHighway.Theme,
        BossAirbase.Theme, BossVolcano.Theme,
    ];

    /// <summary>The scene names in table order, for the menu's scene list.</summary>
    public static readonly string[] Names = BuildNames();

    /// <summary>Registers a builder for every scene of the table.</summary>
    public static void Register()
    {
        for (int i = 0; i < All.Length; i++)
        {
            EnvironmentTheme theme = All[i];
            SceneManager.Register(theme.SceneName, () => RaceSceneKit.Build(theme));
        }
    }

    private static string[] BuildNames()
    {
        var names = new string[All.Length];
        for (int i = 0; i < All.Length; i++) names[i] = All[i].SceneName;
        return names;
    }
}
