/*
 * Builds the upgrade dialog and wires it to two components, Bike_Upgrade for the stats and
 * Bike_ColorSelect for the paint. Build creates the frame, calls StatRow for each stat and
 * PaintColumn for the swatches, and these fill the components' fields and array slots with the
 * widgets they make. The components go on the frame's root at the end, once those references are
 * in place. A stat's index ties the parts together: captions, bar colours, buy methods and the
 * component's arrays share one order.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The upgrade shop: the bike in use with a row per stat (its bar and step, the value now, the best it can reach and the
/// price of the next step on its buy button) and the paint swatches under them.
/// </summary>
public static class UpgradeShopDialog
{
    public const string Name = "Upgrade_Can";

    /// <summary>Paints 1..3 of garage bikes 0..4, as their swatches show them (the sixth bike's swatches keep what they show).</summary>
    public static readonly Color[][] Paints = BikeContent.GaragePaints[..5];

    /// <summary>
    /// The position is the stat's index. BarColors, the buys array and the switch in Build follow
    /// the same order, so a stat moved or added here must be moved or added there too.
    /// </summary>
    private static readonly string[] Captions = ["ACCELERATION", "TOP SPEED", "HANDLING", "NITRO"];
    private static readonly Color[] BarColors = [KitPalette.Gold, KitPalette.Accent, KitPalette.Green, KitPalette.Diamond];
    private const float ValueWidth = 250f;

    /// <summary>Builds the shop, closed; the paint screen's controller comes with it.</summary>
    public static (Bike_Upgrade Upgrade, Bike_ColorSelect Paint) Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, Name, "UPGRADES", KitIcon.Gear);
        var shop = new Bike_Upgrade();
        // The bike and its paint on the left, the four stats beside them.
        HorizontalLayoutGroup sides = Kit.Row(frame.Content, "Sides", 40f);
        sides.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(sides);
        VerticalLayoutGroup bike = Kit.Column(sides, "Bike", 20f);
        bike.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(bike);
        shop.Bike_Name_TXT = Kit.Label(bike, "BikeName", "", KitText.Value.In(KitPalette.Gold));
        Kit.Size(shop.Bike_Name_TXT, 280f, 70f);
        VerticalLayoutGroup stats = Kit.Column(sides, "Stats", 16f);
        Kit.FitToContent(stats);
        Action[] buys = [shop.BT_Upgrade_Acceleration, shop.BT_Upgrade_Speed, shop.BT_Upgrade_Handling, shop.BT_Upgrade_Nitros];
        Button? first = null;
        for (int i = 0; i < Captions.Length; i++)
        {
            Button buy = StatRow(stats, shop, i, buys[i], out Image bar);
            // Keeps the top row's button for the opening focus; it can't be null after the loop,
            // as Captions isn't empty.
            first ??= buy;
            switch (i)
            {
                case 0: shop.accel = bar; break;
                case 1: shop.speed = bar; break;
                case 2: shop.handling = bar; break;
                default: shop.nitro = bar; break;
            }
        }
        Bike_ColorSelect paint = PaintColumn(bike);
        frame.FocusFirst(first!);
        frame.Close.OnClick.AddListener(menu.BT_ButtonClick_Sound);
        menu.Upgrade_Can = frame.Root;
        // Attached after their fields are filled, so code of theirs that runs on attaching finds
        // its widgets.
        frame.Root.AddComponent(shop);
        frame.Root.AddComponent(paint);
        return (shop, paint);
    }

    /// <summary>
    /// Fills slot i of the shop's arrays, which must already be long enough, and returns the buy
    /// button. Each card is equally wide, 50 padding + 440 + 250 + 250 + 300 + 3 gaps of 30 = 1380,
    /// so the columns line up from row to row.
    /// </summary>
    private static Button StatRow(Component parent, Bike_Upgrade shop, int i, Action buy, out Image bar)
    {
        VerticalLayoutGroup left = StatBars.RowCard(parent, Captions[i], "Stat", out Image card);
        HorizontalLayoutGroup heading = Kit.Row(left, "Heading", 20f);
        heading.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.Size(heading, StatBars.BarSize.X, 44f);
        // 300 for the caption, 20 spacing and 120 for the level make 440, the width of the bar
        // below.
        Kit.Size(Kit.Label(heading, "Caption", Captions[i], KitText.Caption, TextAnchor.MiddleLeft), 300f, 44f);
        shop.UPG_LVL_TXT[i] = Kit.Label(heading, "UPG_LVL_TXT", "", KitText.Caption.In(KitPalette.Gold), TextAnchor.MiddleRight);
        Kit.Size(shop.UPG_LVL_TXT[i]!, 120f, 44f);
        bar = Kit.Bar(left, "Bar", BarColors[i], StatBars.BarSize);

        shop.UPG_Current_Value_TXT[i] = Value(card, "UPG_Current_Value_TXT", KitText.Value);
        shop.UPG_Total_Value_TXT[i] = Value(card, "UPG_Total_Value_TXT", KitText.Body.In(KitPalette.TextDim));

        Button button = Kit.Button(card, "BuyButton", "", ButtonLook.Primary, buy, KitIcon.Coin);
        Kit.Size(button, 300f, 100f);
        shop.UPG_Buy_BOX_BT[i] = button;
        // Icon and price text are found by the child names Kit.Button gives them; if a name
        // doesn't match, the slot is null and nothing fails here.
        shop.UPG_Buy_BT[i] = button.SceneObject.Transform.Find("Icon")?.SceneObject;
        shop.BUY_TXT_Value[i] = button.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        PopTween pop = card.SceneObject.AddComponent<PopTween>();
        pop.FromScale = 1.06f;
        shop.UPG_Particle[i] = pop;
        return button;
    }

    private static Text Value(Component row, string name, TextStyle style)
    {
        Text text = Kit.Label(row, name, "", style, TextAnchor.MiddleLeft);
        Kit.Size(text, ValueWidth, 60f);
        return text;
    }

    /// <summary>
    /// Makes a swatch per paint of the first bike and shows that bike's colours to begin with; the
    /// count comes from Paints[0] alone, so the other bikes need as many paints.
    /// </summary>
    private static Bike_ColorSelect PaintColumn(Component parent)
    {
        var paint = new Bike_ColorSelect
        {
            Color_Bike1 = Paints[0],
            Color_Bike2 = Paints[1],
            Color_Bike3 = Paints[2],
            Color_Bike4 = Paints[3],
            Color_Bike5 = Paints[4],
        };
        VerticalLayoutGroup row = Kit.Column(parent, "Paint", 24f);
        row.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(row);
        Kit.Label(row, "Caption", "PAINT", KitText.Caption);
        int count = Paints[0].Length;
        paint.Color_Box = new Image?[count];
        paint.Selected_Box = new SceneObject?[count];
        for (int p = 0; p < count; p++)
        {
            // Paints are numbered from 1 for BT_ColorChange, while the arrays count from 0: the
            // first swatch is Color_Box_1 and sits in slot 0. The local also gives each lambda its
            // own number.
            int number = p + 1;
            Button swatch = Kit.Face(row, "Color_Box_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), Paints[0][p],
                () => paint.BT_ColorChange(number));
            Kit.Size(swatch, 200f, 90f);
            Image ring = Kit.Icon(swatch, "Selected_Box", KitIcon.Star, 44f);
            // Anchored to the swatch's top right corner and shifted 14 right and 14 up, so the
            // star overlaps the edge.
            ring.RectTransform.Place(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(44f, 44f));
            paint.Color_Box[p] = swatch.GetComponent<Image>();
            ring.SceneObject.SetActive(false);
            paint.Selected_Box[p] = ring.SceneObject;
        }
        return paint;
    }
}
