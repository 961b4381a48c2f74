using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The track choice: the name plate shows the track's name and price, a card lists its length, race, laps, riders,
/// difficulty and best lap, and RACE or BUY (with coins) stand along the bottom.
/// </summary>
public static class TrackPanel
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        RectTransform panel = UiBuilder.Element("trackPanel", parent);
        Image card = Kit.Panel(panel, "TrackCard", KitPalette.Panel);
        card.RaycastTarget = false;
        card.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(10f, 10f));
        VerticalLayoutGroup column = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(40f, 28f, 40f, 28f);
        column.Spacing = 6f;
        Kit.FitToContent(card);
        menu.trackLength = Detail(column, "trackLength", "LENGTH");
        menu.raceType = Detail(column, "raceType", "RACE");
        menu.lapCount = Detail(column, "lapCount", "LAPS");
        menu.aiCount = Detail(column, "aiCount", "RIDERS");
        menu.aiDifficulty = Detail(column, "aiDifficulty", "DIFFICULTY");
        menu.bestTime = Detail(column, "bestTime", "BEST LAP");

        HorizontalLayoutGroup bottom = Kit.Row(panel, "BottomRow", 30f, new UiPadding(40f, 0f, 40f, 100f));
        bottom.ChildAlignment = TextAnchor.LowerCenter;
        menu.buyTrackButton = Kit.Button(bottom, "BuyTrackButton", "BUY", ButtonLook.Reward, menu.Buy, KitIcon.Coin).SceneObject;
        menu.raceButton = Kit.Button(bottom, "TrackRaceButton", "RACE", ButtonLook.Primary, menu.Play, KitIcon.Play).SceneObject;
        panel.SceneObject.AddComponent<FocusScope>();
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    // A caption on the left and its value on the right.
    private static Text Detail(Component column, string name, string caption)
    {
        HorizontalLayoutGroup row = Kit.Row(column, name + "Row", 30f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.Size(row, 640f, 60f);
        Kit.Size(Kit.Label(row, "Caption", caption, KitText.Caption, TextAnchor.MiddleLeft), 300f, 60f);
        Text value = Kit.Label(row, name, "", KitText.Value.At(40f), TextAnchor.MiddleRight);
        Kit.Size(value, 310f, 60f);
        return value;
    }
}
