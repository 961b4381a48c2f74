/*
 * Builds the rider and costume screen together with its 3D stage. Build creates the
 * Character_CostumeSelect controller first, so that button callbacks can refer to it, and then
 * fills its fields from the helpers: RiderButton for the two riders, Costumes for the price
 * buttons and Stage for the models. The controller joins the closed root at the end, once its
 * references are in place. Riders and costumes are numbered from 1, while the arrays and lists
 * that hold them start at 0. The caller still has to set Not_Enough_Can.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The rider screen: the chosen rider turning on the showroom's turntable in the middle, the two riders to choose on
/// the left and the rider's four costumes on the right (a costume not owned shows its coin price), the coins and
/// CLOSE along the bottom. It covers the home panel while it is open.
/// </summary>
public static class RiderScreenDialog
{
    public const string Name = "Costume_Can";

    /// <summary>Coin prices of costumes 1..4 of rider 1 and of rider 2; the first is owned from the start.</summary>
    public static readonly int[] PricesRider1 = [0, 1500, 3500, 6000];
    /// <summary>
    /// Entry c - 1 belongs to costume c, so costume 3 of rider 2 costs 3800.
    /// </summary>
    public static readonly int[] PricesRider2 = [0, 1600, 3800, 6500];

    private static readonly Vector2 CostumeSize = new(250f, 150f);
    private const float RiderScale = 1.3f;
    /// <summary>
    /// Height of the stage in the scene; negative, so the riders stand lower than the showroom's
    /// own origin.
    /// </summary>
    private const float StageDrop = -1.05f;

    /// <summary>Builds the screen, closed, and its stage in the 3D scene, hidden; the not-enough dialog is set by the caller.</summary>
    public static Character_CostumeSelect Build(Component parent, MenuManager menu)
    {
        var screen = new Character_CostumeSelect
        {
            Tick_On = MenuIcons.TickOn,
            Tick_Off = MenuIcons.TickOff,
            Costume_Char1 = Suits(1),
            Costume_Char2 = Suits(2),
            BuyPrice_char1 = PricesRider1,
            BuyPrice_char2 = PricesRider2,
            Covered_Panel = menu.mainPanel,
        };
        RectTransform root = UiBuilder.Element(Name, parent);
        Text title = Kit.Header(root, "Header", "RIDERS", KitIcon.Heart);
        // The header is placed through the title's parent, so that the whole header moves and not
        // just its text.
        title.SceneObject.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(700f, 120f));

        VerticalLayoutGroup riders = HomePanel.SideColumn(root, "Riders", new Vector2(0f, 0.5f), new Vector2(60f, 0f));
        riders.ChildAlignment = TextAnchor.UpperCenter;
        Kit.Label(riders, "Caption", "RIDER", KitText.Caption);
        // Passes 1 for the female rider and 2 for the male, the same numbers Stage uses to pick
        // the models.
        Button female = RiderButton(riders, "Female_BT", "FEMALE", () => screen.BT_GenderSelect(1), out Image femaleTick);
        RiderButton(riders, "Male_BT", "MALE", () => screen.BT_GenderSelect(2), out Image maleTick);
        screen.Female_Img = femaleTick;
        screen.Male_Img = maleTick;

        VerticalLayoutGroup costumes = HomePanel.SideColumn(root, "Costumes", new Vector2(1f, 0.5f), new Vector2(-60f, 0f));
        costumes.ChildAlignment = TextAnchor.UpperCenter;
        Kit.Label(costumes, "Caption", "COSTUME", KitText.Caption);
        Costumes(costumes, screen);

        HorizontalLayoutGroup bottom = Kit.Row(root, "Bottom", 40f);
        bottom.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(bottom);
        bottom.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(10f, 10f));
        Text coins = Kit.Counter(bottom, "Coins", KitIcon.Coin, "0");
        // TEXT_LBL_Update shows the stored value its object is named after, so the counter's label
        // is renamed before the component is added.
        coins.SceneObject.Name = "Total_Coin_TXT";
        coins.SceneObject.AddComponent<TEXT_LBL_Update>();
        Button close = Kit.Button(bottom, "CloseButton", "CLOSE", ButtonLook.Neutral, () => root.SceneObject.SetActive(false));
        close.OnClick.AddListener(menu.BT_ButtonClick_Sound);

        // Hangs beside the screen, not inside it, so it has its own entry in closeOnBack below.
        KitDialog confirm = KitDialog.Build(parent, "BuyCostume_Can", "BUY THIS COSTUME?",
            "It is paid with coins; choose it afterwards to wear it in your races.", "YES", screen.BT_BUY_Costume_YES, "NO", null,
            ButtonLook.Primary, KitIcon.Coin);
        screen.BuyConfirm_Can = confirm.Root;
        // Also fills screen.All_Character, so it has to run before the controller is attached.
        screen.Stage = Stage(screen);

        root.SceneObject.AddComponent<FocusScope>().FirstSelected = female;
        // Closed before the controller is added, so the screen does not show while the menu is
        // being built.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent(screen);
        menu.Costume_Can = root.SceneObject;
        menu.closeOnBack.Add(root.SceneObject);
        menu.closeOnBack.Add(confirm.Root);
        return screen;
    }

    // What each costume button shows: the suit colour of that costume.
    private static Color[] Suits(int rider)
    {
        var suits = new Color[RigLooks.Costumes];
        // RigLooks counts costumes from 1, hence c + 1; entry 0 holds the suit of costume 1.
        for (int c = 0; c < suits.Length; c++) suits[c] = RigLooks.Rider(rider, c + 1).Suit;
        return suits;
    }

    private static Button RiderButton(Component parent, string name, string caption, Action onClick, out Image tick)
    {
        Button button = Kit.Button(parent, name, caption, ButtonLook.Secondary, onClick);
        Kit.Size(button, 360f, 110f);
        tick = UiBuilder.Image("Tick", button, Color.White, MenuIcons.TickOff);
        tick.RaycastTarget = false;
        // Keeps the button's layout from arranging the tick with the caption, so the position
        // given below holds.
        tick.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        tick.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(60f, 60f));
        return button;
    }

    private static void Costumes(VerticalLayoutGroup parent, Character_CostumeSelect screen)
    {
        int n = RigLooks.Costumes;
        // The five arrays share one index: entry i describes the button of costume i + 1.
        screen.Costume_Box = new Image?[n];
        screen.Selected_Box = new SceneObject?[n];
        screen.BT_Box = new SceneObject?[n];
        screen.BuyObj = new SceneObject?[n];
        screen.BuyPrice_TXT = new Text?[n];
        // Puts two costumes in a row: with four, the rows hold 1 and 2, then 3 and 4. The i < n
        // test in the inner loop leaves the last row half full when the count is odd.
        for (int pair = 0; pair < n; pair += 2)
        {
            HorizontalLayoutGroup row = Kit.Row(parent, "Row", 24f);
            Kit.FitToContent(row);
            for (int i = pair; i < pair + 2 && i < n; i++)
            {
                // Declared inside the loop so that each callback keeps its own number; capturing i
                // would give them all its final value.
                int number = i + 1;
                Button box = Kit.Face(row, "Costume_Box_" + number.ToString(CultureInfo.InvariantCulture), Color.White,
                    () => screen.BT_CostumeChange(number));
                Kit.Size(box, CostumeSize.X, CostumeSize.Y);
                Text label = Kit.Label(box, "Number", number.ToString(CultureInfo.InvariantCulture), KitText.Value.At(54f));
                // Lets clicks pass through to the costume button underneath; the badge and price
                // do the same.
                label.RaycastTarget = false;
                label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(60f, 70f));

                Image ring = Kit.Icon(box, "Selected_Box", KitIcon.Star, 48f);
                ring.RectTransform.Place(new Vector2(1f, 0f), new Vector2(14f, -14f), new Vector2(48f, 48f));
                // Hidden at first; the controller reaches the mark through Selected_Box.
                ring.SceneObject.SetActive(false);

                Image badge = Kit.Panel(box, "BuyObj", KitPalette.Shade);
                badge.RaycastTarget = false;
                badge.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(CostumeSize.X - 30f, 56f));
                Image coin = Kit.Icon(badge, "Coin", KitIcon.Coin, 40f);
                coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f));
                Text price = Kit.Label(badge, "BuyPrice_TXT", "", KitText.Body.In(KitPalette.Gold));
                price.RaycastTarget = false;
                // The badge is 250 - 30 = 220 wide and the price 250 - 100 = 150, which leaves 70
                // for the 40 wide coin and the margins.
                price.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(CostumeSize.X - 100f, 50f));

                screen.Costume_Box[i] = box.GetComponent<Image>();
                screen.Selected_Box[i] = ring.SceneObject;
                screen.BT_Box[i] = box.SceneObject;
                screen.BuyObj[i] = badge.SceneObject;
                screen.BuyPrice_TXT[i] = price;
            }
        }
    }

    // Both riders on the showroom's turntable, turning slowly; the screen shows the chosen one.
    private static SceneObject Stage(Character_CostumeSelect screen)
    {
        // Lowered so that the orbit camera, aimed at the turntable's middle, frames the rider whole.
        var stage = new SceneObject("Rider_Stage");
        stage.Transform.Position = new Vector3(0f, StageDrop, 0f);
        Showroom.Floor(stage);
        var turntable = new SceneObject("Turntable", stage.Transform);
        // Relative to the stage, so the turntable's height in the scene is StageDrop plus
        // DeckHeight, and it follows if the stage is moved.
        turntable.Transform.LocalPosition = new Vector3(0f, Showroom.DeckHeight, 0f);
        turntable.AddComponent<Rotate_Y_Rotation>().Speed = 30f;
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            // Each model is built with the look of costume 1.
            RigLook look = RigLooks.Rider(rider, 1);
            SceneObject model = HumanoidRig.Build(look, rider == 1 ? RiderModels.Female : RiderModels.Male, turntable.Transform);
            model.Transform.LocalScale = new Vector3(RiderScale);
            RigClips.AddStandingState(model.AddComponent<Animator>(), look.Build);
            RiderModels.Dress(model, rider, RiderRole.Showroom);
            // The models stand on the same spot, so each starts hidden. Showing a rider takes both
            // an active model and an active stage.
            model.SetActive(false);
            // Added in rider order, so rider r is entry r - 1.
            screen.All_Character.Add(model);
        }
        stage.SetActive(false);
        return stage;
    }
}
