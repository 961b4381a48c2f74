using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The garage's screen over the turntable: the bike's name plate (left and right step through the bikes while it has the
/// focus) with its price and lock, the big arrows either side, the stat bars down the left, and the select, buy,
/// customise and race buttons along the bottom. Behind them lies the backdrop that a drag orbits the camera on.
/// </summary>
public static class GaragePanel
{
    private static readonly Vector2 StatBarSize = new(260f, 24f);

    // Narrower than the kit's default, so four fit across a 4:3 window.
    private const float BottomButtonWidth = 340f;

    /// <summary>The backdrop: built first so every control lies above it.</summary>
    public static SceneObject Surface(Canvas canvas, MenuManager menu, MenuOrbitCamera orbit)
    {
        Image surface = UiBuilder.Image("ShowroomSurface", canvas, Color.Clear);
        ShowroomDrag drag = surface.SceneObject.AddComponent<ShowroomDrag>();
        drag.orbit = orbit;
        drag.menu = menu;
        menu.showroomSurface = surface.SceneObject;
        surface.SceneObject.SetActive(false);
        return surface.SceneObject;
    }

    public static SceneObject Build(Component parent, MenuManager menu)
    {
        RectTransform panel = UiBuilder.Element("vehicleSelectPanel", parent);
        HorizontalLayoutGroup bottom = Kit.Row(panel, "BottomRow", 24f, new UiPadding(40f, 0f, 40f, 100f));
        bottom.ChildAlignment = TextAnchor.LowerCenter;
        Button select = Kit.Button(bottom, "SelectButton", "SELECT", ButtonLook.Primary, menu.ChooseVehicle, KitIcon.Star);
        menu.selectVehicleButton = select;
        menu.selectVehiclePulse = Pulse(select);
        menu.selectVehicleShine = Shine(select);
        menu.buyVehicleButton = Kit.Button(bottom, "BuyVehicleButton", "BUY", ButtonLook.Reward, menu.Buy, KitIcon.Diamond).SceneObject;
        menu.customizeButton = Kit.Button(bottom, "CustomizeButton", "CUSTOMIZE", ButtonLook.Secondary, menu.Customize, KitIcon.Gear).SceneObject;
        Kit.Button(bottom, "TracksButton", "TRACKS", ButtonLook.Secondary, menu.TrackSelect, KitIcon.Trophy);
        Kit.Button(bottom, "GarageRaceButton", "RACE", ButtonLook.Primary, menu.Play, KitIcon.Play);
        for (int i = 0; i < bottom.Transform.ChildCount; i++) bottom.Transform.GetChild(i).SceneObject.GetComponent<LayoutElement>()!.MinWidth = BottomButtonWidth;
        panel.SceneObject.AddComponent<FocusScope>();
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The big arrows either side of the turntable, shown while stepping through bikes or tracks.</summary>
    public static SceneObject Arrows(Canvas canvas, MenuManager menu)
    {
        RectTransform arrows = UiBuilder.Element("arrows", canvas);
        Button previous = Kit.IconButton(arrows, "PreviousArrow", KitIcon.Back, ButtonLook.Neutral, menu.PreviousArrow, 130f);
        previous.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-420f, -40f), new Vector2(130f, 130f));
        Button next = Kit.IconButton(arrows, "NextArrow", KitIcon.Play, ButtonLook.Neutral, menu.NextArrow, 130f);
        next.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(420f, -40f), new Vector2(130f, 130f));
        menu.previousArrow = previous;
        menu.nextArrow = next;
        arrows.SceneObject.SetActive(false);
        return arrows.SceneObject;
    }

    /// <summary>The four stat bars of the bike on display, on a card down the left.</summary>
    public static SceneObject Stats(Canvas canvas, MenuManager menu)
    {
        Image card = Kit.Panel(canvas, "statsBlock", KitPalette.Panel);
        card.RaycastTarget = false;
        card.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, -40f), new Vector2(10f, 10f));
        VerticalLayoutGroup column = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(30f, 24f, 30f, 30f);
        column.Spacing = 10f;
        Kit.FitToContent(card);
        Kit.Label(column, "StatsTitle", "STATS", KitText.Heading.At(44f), TextAnchor.MiddleLeft);
        menu.speed = StatBar(column, "speed", "SPEED");
        menu.accel = StatBar(column, "accel", "ACCELERATION");
        menu.handling = StatBar(column, "handling", "HANDLING");
        menu.braking = StatBar(column, "braking", "BRAKING");
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    /// <summary>
    /// The bike's name with left and right hints, the price (or the cart's total) and the lock under it; it takes the
    /// focus when the garage opens, so the arrows step through the bikes at once.
    /// </summary>
    public static SceneObject NamePlate(Canvas canvas, MenuManager menu)
    {
        Image plate = Kit.Panel(canvas, "namePlate", KitPalette.Panel);
        plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(10f, 10f));
        HorizontalLayoutGroup row = plate.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new UiPadding(30f, 8f, 30f, 8f);
        row.Spacing = 28f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(plate);
        Kit.Label(row, "StepLeft", "\u25C0", KitText.Value.In(KitPalette.TextDim));
        VerticalLayoutGroup middle = Kit.Column(row, "Middle", 4f);
        middle.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.Size(middle, 360f, -1f);
        Kit.FitToContent(middle);
        menu.vehicleName = Kit.Label(middle, "vehicleName", "", KitText.Title.At(60f));
        HorizontalLayoutGroup price = Kit.Row(middle, "PriceRow", 12f);
        price.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.Size(price, 360f, 56f);
        menu.locked = Kit.Icon(price, "locked", KitIcon.Lock, 52f).SceneObject;
        menu.itemPrice = Kit.Label(price, "itemPrice", "", KitText.Value);
        menu.priceDiamond = Kit.Icon(price, "PriceDiamond", KitIcon.Diamond, 52f).SceneObject;
        menu.priceCoin = Kit.Icon(price, "PriceCoin", KitIcon.Coin, 52f).SceneObject;
        Kit.Label(row, "StepRight", "\u25B6", KitText.Value.In(KitPalette.TextDim));

        Stepper stepper = plate.SceneObject.AddComponent<Stepper>();
        stepper.OnStep.AddListener(menu.StepByKeys);
        MenuControls.Ring(stepper);
        menu.vehicleSelectPanel?.GetComponent<FocusScope>()?.FirstSelected = stepper;
        menu.trackPanel?.GetComponent<FocusScope>()?.FirstSelected = stepper;
        menu.trackName = menu.vehicleName;
        menu.namePlate = plate.SceneObject;
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }

    private static Image StatBar(Component column, string name, string caption)
    {
        Kit.Label(column, name + "Caption", caption, KitText.Caption, TextAnchor.MiddleLeft);
        return Kit.Bar(column, name, KitPalette.Gold, StatBarSize);
    }

    // A soft glow behind the select button while it can be pressed.
    private static SceneObject Pulse(Button select)
    {
        Image glow = UiBuilder.Image("Pulse", select, KitPalette.Gold.WithAlpha(0.35f), KitIcons.Ring);
        glow.Type = ImageType.Sliced;
        glow.SliceUv = KitIcons.RoundedSlice;
        glow.RaycastTarget = false;
        glow.RectTransform.OffsetMin = new Vector2(-4f, -4f);
        glow.RectTransform.OffsetMax = new Vector2(4f, 4f);
        glow.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return glow.SceneObject;
    }

    private static SceneObject Shine(Button select)
    {
        Image shine = UiBuilder.Image("Shine", select, new Color(1f, 1f, 1f, 0.12f), KitIcons.Rounded);
        shine.Type = ImageType.Sliced;
        shine.SliceUv = KitIcons.RoundedSlice;
        shine.RaycastTarget = false;
        shine.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return shine.SceneObject;
    }
}
