/*
 * Builds the level map dialog and fills the Level_Selection controller that drives it. Build
 * creates a masked viewport with a wide strip inside, places one card per level on the strip
 * through Card, then adds the stat bars and PLAY. Each card's glow, stars, lock and requirement
 * text go into the controller's arrays at the level's zero-based index. The frame's root is stored
 * on both the menu, which opens it, and the controller.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The level map: a strip of fifteen level cards that scrolls sideways (drag, wheel or focus), the stat bars of the bike in
/// use, and PLAY for the current level. The map's controller lives on an object of its own so it runs while the map is closed.
/// </summary>
public static class LevelSelectDialog
{
    public const string Name = "LevelSElect_Panel";

    /// <summary>Distance between two cards' centres: one step of the map's scroll table.</summary>
    public const float CardPitch = 400f;

    /// <summary>
    /// A card is 60 narrower than CardPitch, which makes the gap between neighbours.
    /// </summary>
    private static readonly Vector2 CardSize = new(340f, 300f);
    /// <summary>
    /// The view is 1700 wide, so about four and a quarter card pitches show at once and the cut-off
    /// card hints that the strip scrolls.
    /// </summary>
    private static readonly Vector2 ViewSize = new(1700f, 330f);

    /// <summary>
    /// The controller is returned unattached, so the caller has to add it to an object that stays
    /// active while the map is closed.
    /// </summary>
    public static Level_Selection Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, Name, "LEVEL SELECT", KitIcon.Star);
        var map = new Level_Selection();

        Image view = Kit.Panel(frame.Content, "Viewport", KitPalette.PanelRaised);
        Kit.Size(view, ViewSize.X, ViewSize.Y);
        // The mask clips the strip to the viewport; without it the cards beyond the view would
        // draw across the rest of the screen.
        view.SceneObject.AddComponent<RectMask>();
        RectTransform strip = UiBuilder.Element("Level_Panel", view);
        // One pitch per level: fifteen levels give a strip of 6000, of which 4300 lies outside the
        // view. Changing the pitch also changes the scroll distance between levels.
        strip.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CardPitch * Level_Selection.Levels, ViewSize.Y));
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = strip;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        map.Level_Panel = strip;
        map.Level_Scroll = scroll;
        for (int i = 0; i < Level_Selection.Levels; i++) Card(strip, map, i);

        HorizontalLayoutGroup stats = Kit.Row(frame.Content, "Stats", 50f);
        stats.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(stats);
        map.TopspeedBar = StatBars.Stat(stats, "TopSpeed", "TOP SPEED", KitPalette.Accent, out map.TopSpeed_TXT);
        map.NitrosBar = StatBars.Stat(stats, "Nitros", "NITRO REFILL", KitPalette.Diamond, out map.Nitros_TXT);
        map.HandlingBar = StatBars.Stat(stats, "Handling", "HANDLING", KitPalette.Green, out map.Handling_TXT);

        Button play = Kit.Button(frame.Buttons, "LevelPlayButton", "PLAY", ButtonLook.Primary, map.BT_Play, KitIcon.Play);
        frame.FocusFirst(play);
        frame.Close.OnClick.AddListener(menu.BT_ButtonClick_Sound);
        // The home panel's LEVELS entry reads this field, so the dialog can't be opened from there
        // until it is set.
        menu.LevelSElect_Panel = frame.Root;
        map.LevelSelect_Panel = frame.Root;
        return map;
    }

    // One level: its number, its stars, and the lock with what opens it. The current level's card glows; a click plays it.
    private static void Card(RectTransform strip, Level_Selection map, int i)
    {
        // All cards share one handler and pass no index, so the controller, not the clicked card,
        // decides which level starts.
        Button card = Kit.Face(strip, "Level_" + (i + 1).ToString(CultureInfo.InvariantCulture), ButtonLook.Secondary, map.BT_Play);
        // Half the spare pitch goes on each side of the card: (400 - 340) / 2 = 30, so the third
        // card (i = 2) starts at 800 + 30 = 830.
        card.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(CardPitch * i + (CardPitch - CardSize.X) / 2f, 0f), CardSize);
        Image glow = StatBars.Glow(card, "Selected_Glow", 4f);
        Text number = Kit.Label(card, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), KitText.Title);
        number.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(300f, 110f));
        Text caption = Kit.Label(card, "Caption", "LEVEL", KitText.Caption);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(300f, 40f));

        RectTransform starBox = UiBuilder.Element("Star_Raw_img", card);
        starBox.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(210f, 60f));
        StarRow stars = starBox.SceneObject.AddComponent<StarRow>();
        for (int s = 0; s < StarRow.MaxStars; s++)
        {
            Image star = Kit.Icon(starBox, "Star", KitIcon.Star, 60f);
            // Stars are 60 wide at steps of 75, so three of them start at 0, 75 and 150 and end
            // exactly at the box's width of 210.
            star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(75f * s, 0f), new Vector2(60f, 60f));
            stars.Stars[s] = star;
        }

        // Added last so that it covers the number and stars, which still show faintly through its
        // 82% opacity. It ignores the pointer, leaving clicks to the card's button.
        Image shade = Kit.Panel(card, "Lock_Obj", new Color(0.05f, 0.06f, 0.09f, 0.82f), 22f);
        shade.RaycastTarget = false;
        Image padlock = Kit.Icon(shade, "Lock", KitIcon.Lock, 70f);
        padlock.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(70f, 70f));
        Text need = Kit.Label(shade, "NeedStar_TXT", "", KitText.Caption.At(24f));
        need.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(320f, 180f));

        // The five arrays must stay in step: index i means level i + 1 in each of them.
        map.LVL_Button_Obj[i] = card.SceneObject;
        map.Selected_Glow[i] = glow.SceneObject;
        map.Star_Raw_img[i] = stars;
        map.Lock_Obj[i] = shade.SceneObject;
        map.NeedStar_TXT[i] = need;
    }
}
