/*
 * Builds the shop panel and links its widgets to the menu's paint and rim offers. Build walks the
 * two lists, and Offer makes each cell and writes its price label and highlight frame back into
 * the VisualUpgrade, so the lists must be filled before Build runs. Presses go to the MenuManager
 * by offer ID; the panel itself keeps no cart or prices. It is returned hidden, and the caller or
 * menu has to activate it.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The customise shop on a card down the right: a swatch for every paint and every rim, each with its name and its price
/// or "Owned"; a press tries it on the bike and puts it in the cart. APPLY puts on what costs nothing, BUY pays for the
/// cart through the prompt.
/// </summary>
public static class CustomizePanel
{
    private const int Columns = 5;
    /// <summary>
    /// The height holds an 80 swatch and two caption lines; change it together with the offsets in
    /// Offer.
    /// </summary>
    private static readonly Vector2 Cell = new(96f, 150f);
    private const float Swatch = 80f;

    public static SceneObject Build(Component parent, MenuManager menu)
    {
        RectTransform panel = UiBuilder.Element("customizePanel", parent);
        Image card = Kit.Panel(panel, "colorsPanel", KitPalette.Panel);
        // Anchored to the middle of the right edge, 28 in from it. The 10 by 10 size is only a
        // start, as FitToContent sizes the card from its column.
        card.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-28f, 50f), new Vector2(10f, 10f));
        VerticalLayoutGroup column = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(30f, 18f, 30f, 26f);
        column.Spacing = 8f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(card);
        // This is the inner card, while Build returns the outer panel, so the two can be shown and
        // hidden separately.
        menu.colorsPanel = card.SceneObject;

        Kit.Label(column, "PaintTitle", "PAINT", KitText.Heading.At(40f), TextAnchor.MiddleLeft);
        Button? first = null;
        GridLayoutGroup paints = Grid(column, "Paints");
        // Two keys are in play: the list position k picks the colour from the catalogue, while the
        // offer's ID names the object and goes to SelectColor. Reordering the list therefore
        // changes the colours shown but not which offer a press selects.
        for (int k = 0; k < menu.bodyColors.Count; k++)
        {
            VisualUpgrade offer = menu.bodyColors[k];
            int id = offer.ID;
            Button swatch = Offer(paints, "Paint" + id, offer, GarageCatalogue.PaintColor(k, 0), () => menu.SelectColor(id));
            // Focus starts on the first paint. With no paints this stays null, since the rims loop
            // does not set it.
            first ??= swatch;
        }
        Kit.Label(column, "RimTitle", "RIMS", KitText.Heading.At(40f), TextAnchor.MiddleLeft);
        GridLayoutGroup rims = Grid(column, "Rims");
        for (int k = 0; k < menu.rims.Count; k++)
        {
            VisualUpgrade offer = menu.rims[k];
            int id = offer.ID;
            Offer(rims, "Rim" + id, offer, GarageCatalogue.RimColor(k), () => menu.SelectRim(id));
        }

        HorizontalLayoutGroup buttons = Kit.Row(column, "Buttons", 24f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        // As wide as a full grid row: 5 cells of 96 and 4 gaps of 12 give 528. The 12 repeats the
        // spacing set in Grid, so change both together.
        Kit.Size(buttons, Columns * Cell.X + (Columns - 1) * 12f, Kit.ButtonSize.Y + 10f);
        menu.apply = Kit.Button(buttons, "ApplyButton", "APPLY", ButtonLook.Primary, menu.ApplyCustomizationChanges, KitIcon.Star).SceneObject;
        Button buy = Kit.Button(buttons, "CartBuyButton", "BUY", ButtonLook.Reward, menu.Buy, KitIcon.Cart);
        // The BUY button is stored twice, as a scene object and as a Button; both refer to the
        // same widget.
        menu.buy = buy.SceneObject;
        menu.shoppingCart = buy;

        FocusScope scope = panel.SceneObject.AddComponent<FocusScope>();
        scope.FirstSelected = first;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static GridLayoutGroup Grid(Component column, string name)
    {
        GridLayoutGroup grid = UiBuilder.Element(name, column).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Cell;
        grid.Spacing = new Vector2(12f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        Kit.FitToContent(grid);
        return grid;
    }

    // A swatch in the offer's colour, its name and its price under it.
    private static Button Offer(GridLayoutGroup grid, string name, VisualUpgrade offer, Color color, Action onClick)
    {
        RectTransform cell = UiBuilder.Element(name, grid);
        Button swatch = Kit.Face(cell, "Swatch", ButtonLook.Icon, onClick);
        // The swatch sits 4 from one edge of the cell and ends at 84. From the opposite edge the
        // price takes 2 to 30 and the name 30 to 56, which leaves 10 of the 150 between name and
        // swatch.
        swatch.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(Swatch, Swatch));
        Image paint = UiBuilder.Image("Colour", swatch, color, KitIcons.Rounded);
        paint.Type = ImageType.Sliced;
        paint.SliceUv = KitIcons.RoundedSlice;
        paint.SliceBorder = 18f;
        paint.RaycastTarget = false;
        paint.RectTransform.OffsetMin = new Vector2(10f, 10f);
        paint.RectTransform.OffsetMax = new Vector2(-10f, -10f);
        Text caption = Kit.Label(cell, "Name", offer.name, KitText.Caption.At(20f));
        caption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(Cell.X, 26f));
        // Left blank here; the text arrives later through offer.priceText.
        Text price = Kit.Label(cell, "Price", "", KitText.Caption.At(22f).In(KitPalette.Gold));
        price.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(Cell.X, 28f));
        offer.priceText = price;
        Image frame = UiBuilder.Image("Chosen", swatch, KitPalette.Gold, KitIcons.Ring);
        frame.Type = ImageType.Sliced;
        frame.SliceUv = KitIcons.RoundedSlice;
        frame.SliceBorder = 22f;
        frame.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        // The frame starts hidden and is reached through the offer, so building the panel again
        // points the offer at the new widgets.
        offer.highlight = frame.SceneObject;
        return swatch;
    }
}
