using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Menu;

/// <summary>One entry of the menu's track list: what it costs and the race options a launch from it stores.</summary>
public sealed class MenuTrack
{
    public string name = "";
    public string trackLength = "";
    public string sceneName = "";
    public string? image;
    public RaceType raceType;
    public AiDifficulty aiDifficulty = AiDifficulty.Meduim;
    public int laps = 3;
    public int aiCount = 4;
    public int price;
    public bool unlocked;
}
