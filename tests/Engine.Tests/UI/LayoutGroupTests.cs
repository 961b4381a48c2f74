/*
 * Checks the rectangles that row, column and grid groups and content size fitters produce, and how
 * often a layout run takes place. xUnit builds a new instance for each test case, so every case
 * starts with its own canvas. The layout tests build a small tree, call Lay to run the layout
 * directly, and compare the results, mainly through AssertRect from LayoutTests. The last two
 * tests run host frames and read the draw list instead, because they count layout runs and
 * allocated bytes. Expected numbers are in canvas units, with y growing downwards.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using static MotoMelee.Engine.Tests.UI.LayoutTests;

namespace MotoMelee.Engine.Tests.UI;

public sealed class LayoutGroupTests : UiScene
{
    private readonly Canvas _canvas;

    public LayoutGroupTests() => _canvas = NewCanvas();

    /// <summary>
    /// Builds a child whose size comes from its LayoutElement, not from its own rectangle. With the
    /// default flexible width of -1 it takes no share of spare width unless the group forces
    /// expansion. Only the parent's transform is used, so a group and a plain RectTransform both
    /// work as parent.
    /// </summary>
    private static RectTransform Child(string name, Component parent, float preferredWidth, float preferredHeight, float flexibleWidth = -1f, float minWidth = -1f)
    {
        RectTransform rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        LayoutElement e = rt.SceneObject.AddComponent<LayoutElement>();
        e.PreferredWidth = preferredWidth;
        e.PreferredHeight = preferredHeight;
        e.FlexibleWidth = flexibleWidth;
        e.MinWidth = minWidth;
        return rt;
    }

    /// <summary>
    /// Puts the group on a box directly under the canvas, so x and y are canvas coordinates. It
    /// returns the group; tests that need the rectangle fetch it with GetComponent.
    /// </summary>
    private T Group<T>(float x, float y, float width, float height) where T : LayoutGroup, new()
    {
        RectTransform rt = Box("group", _canvas, x, y, width, height);
        return rt.SceneObject.AddComponent<T>();
    }

    private void Lay() => Ui.UpdateLayout();

    [Fact]
    public void AColumnStacksItsChildrenInsideThePaddingWithSpacingAndFillsTheWidth()
    {
        VerticalLayoutGroup column = Group<VerticalLayoutGroup>(100, 50, 400, 600);
        // The four values are left, top, right and bottom. The first child therefore starts at x
        // 100 + 10 = 110 and y 50 + 20 = 70, and the width left for children is 400 - 10 - 30 =
        // 360.
        column.Padding = new UiPadding(10, 20, 30, 40);
        column.Spacing = 15;
        RectTransform a = Child("a", column, 200, 80, flexibleWidth: 1);
        RectTransform b = Child("b", column, 120, 50);
        Lay();
        // Its flexible width lets this child grow from the preferred 200 to the whole 360. The
        // next one starts at 70 + 80 + 15 = 165.
        AssertRect(new UiRect(110, 70, 360, 80), a.Rect);
        // Not flexible across: its preferred width, at the left (upper-left alignment).
        AssertRect(new UiRect(110, 165, 120, 50), b.Rect);
    }

    [Theory]
    // alignment → where a 100×50 child sits in a 400×300 row with 10 padding (child size kept)
    [InlineData(TextAnchor.UpperLeft, 10f, 10f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 125f)]
    [InlineData(TextAnchor.LowerRight, 290f, 240f)]
    [InlineData(TextAnchor.UpperRight, 290f, 10f)]
    public void AlignmentPlacesChildrenTheGroupDoesNotSize(TextAnchor alignment, float x, float y)
    {
        HorizontalLayoutGroup row = Group<HorizontalLayoutGroup>(0, 0, 400, 300);
        row.Padding = new UiPadding(10);
        // With both control flags off the group only moves the child, so the 100×50 given to Box
        // survives. The middle is found inside the padding: 10 + (380 - 100) / 2 = 150 across and
        // 10 + (280 - 50) / 2 = 125 down. The far ends are 400 - 10 - 100 = 290 and 300 - 10 - 50
        // = 240.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildAlignment = alignment;
        RectTransform child = Box("child", row, 0, 0, 100, 50);
        Lay();
        AssertRect(new UiRect(x, y, 100, 50), child.Rect);
    }

    [Fact]
    public void ARowSharesSpareWidthByFlexibleSizeAndShrinksTowardsMinimumWhenShort()
    {
        HorizontalLayoutGroup row = Group<HorizontalLayoutGroup>(0, 0, 700, 100);
        row.Spacing = 10;
        RectTransform fixedOne = Child("fixed", row, 100, 40);
        RectTransform one = Child("one", row, 100, 40, flexibleWidth: 1);
        RectTransform three = Child("three", row, 100, 40, flexibleWidth: 3);
        Lay();
        // 700 - 3×100 - 2×10 = 380 spare: 95 and 285.
        AssertRect(new UiRect(0, 0, 100, 40), fixedOne.Rect);
        // A share comes on top of the preferred width: 100 + 380 × 1/4 = 195 and 100 + 380 × 3/4 =
        // 385. The last child starts at 110 + 195 + 10 = 315 and ends exactly at 700.
        AssertRect(new UiRect(110, 0, 195, 40), one.Rect);
        AssertRect(new UiRect(315, 0, 385, 40), three.Rect);

        // Short of room: every child moves from its minimum towards its preferred width by the same fraction.
        for (int i = 0; i < 3; i++) row.Transform.GetChild(i).SceneObject.GetComponent<LayoutElement>()!.MinWidth = 20;
        // The new width lies between the row's total minimum and total preferred width, both
        // counted with the two gaps of 10. There is nothing to spare, so the flexible weights play
        // no part and all three children get 20 + 0.5 × (100 - 20) = 60.
        row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200, 100);
        Lay();
        // total min 80, total preferred 320: (200 - 80) / 240 = 0.5 of the way → 60 each.
        AssertRect(new UiRect(0, 0, 60, 40), fixedOne.Rect);
        AssertRect(new UiRect(70, 0, 60, 40), one.Rect);
        AssertRect(new UiRect(140, 0, 60, 40), three.Rect);
    }

    [Fact]
    public void ForceExpandSharesTheSpareSpaceEvenlyAcrossTheAxis()
    {
        VerticalLayoutGroup column = Group<VerticalLayoutGroup>(0, 0, 300, 400);
        // Neither child has a flexible size, so these flags are what hands out the spare space.
        // Along the column each child gets half of 400 - 150 = 250 on top of its preferred height:
        // 100 + 125 = 225 and 50 + 125 = 175.
        column.ChildForceExpandHeight = true;
        column.ChildForceExpandWidth = true;
        RectTransform a = Child("a", column, 100, 100);
        RectTransform b = Child("b", column, 100, 50);
        Lay();
        // 250 spare height split in two; both widths fill the column.
        AssertRect(new UiRect(0, 0, 300, 225), a.Rect);
        AssertRect(new UiRect(0, 225, 300, 175), b.Rect);
    }

    [Fact]
    public void InactiveAndIgnoredChildrenAreSkippedAndTheGroupClosesUpAndReopens()
    {
        VerticalLayoutGroup column = Group<VerticalLayoutGroup>(0, 0, 300, 600);
        column.Spacing = 10;
        RectTransform a = Child("a", column, 300, 100);
        RectTransform hidden = Child("hidden", column, 300, 100);
        RectTransform loose = Child("loose", column, 300, 100);
        // This takes an active child out of the stacking, so the rectangle set by Place has to
        // come through the layout untouched.
        loose.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        loose.Place(Vector2.Zero, new Vector2(5, 500), new Vector2(40, 40));
        RectTransform c = Child("c", column, 300, 100);
        hidden.SceneObject.SetActive(false);
        Lay();
        // 100 + 10 = 110: neither the hidden nor the ignored child may leave its height or a gap
        // behind. Each leftover gap would push this one down by another 10.
        AssertRect(new UiRect(0, 110, 300, 100), c.Rect);
        AssertRect(new UiRect(5, 500, 40, 40), loose.Rect);

        hidden.SceneObject.SetActive(true);
        Lay();
        // Once active again, the child returns to its place in sibling order, between a and c and
        // not at the end, so c moves to 110 + 100 + 10 = 220.
        AssertRect(new UiRect(0, 110, 300, 100), hidden.Rect);
        AssertRect(new UiRect(0, 220, 300, 100), c.Rect);

        // Moving a child out of the group closes the gap as well.
        hidden.Transform.SetParent(_canvas.Transform, worldPositionStays: false);
        Lay();
        AssertRect(new UiRect(0, 0, 300, 100), a.Rect);
        AssertRect(new UiRect(0, 110, 300, 100), c.Rect);
    }

    [Fact]
    public void NestedGroupsUnderAFitterSizeToTheirContent()
    {
        // A dialog: a column of a title and a row of two buttons, fitted to its content, centred by its pivot.
        RectTransform dialog = Box("dialog", _canvas, 0, 0, 10, 10);
        // Place uses its first argument as both anchor and pivot, so the dialog stays centred on
        // (960, 540) whatever size the fitter gives it. The 10×10 lasts only until the layout
        // runs.
        dialog.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        VerticalLayoutGroup column = dialog.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(20);
        column.Spacing = 30;
        ContentSizeFitter fitter = dialog.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        // The widest child sets the content width of the column. That is the button row with 500,
        // and the flexible width stretches the title from 300 to match it.
        RectTransform title = Child("title", dialog, 300, 60, flexibleWidth: 1);
        RectTransform buttons = new SceneObject("buttons", dialog.Transform).AddComponent<RectTransform>();
        HorizontalLayoutGroup row = buttons.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        RectTransform cancel = Child("cancel", buttons, 200, 90);
        RectTransform accept = Child("accept", buttons, 260, 90);
        // One call has to settle both levels. The row's width depends on its buttons, the column's
        // on the row and the dialog's on the column, and the children can be placed only once the
        // dialog's corner is known.
        Lay();

        // Width: 200 + 40 + 260 = 500 wide row, + 40 padding; height: 60 + 30 + 90 + 40.
        AssertRect(new UiRect(960 - 270, 540 - 110, 540, 220), dialog.Rect);
        // The dialog's corner is at (690, 430), so its content starts 20 further in, at (710,
        // 450). The buttons follow at 450 + 60 + 30 = 540.
        AssertRect(new UiRect(710, 450, 500, 60), title.Rect);
        AssertRect(new UiRect(710, 540, 200, 90), cancel.Rect);
        AssertRect(new UiRect(950, 540, 260, 90), accept.Rect);

        // A wider button deep inside grows the whole dialog.
        accept.GetComponent<LayoutElement>()!.PreferredWidth = 360;
        Lay();
        // The centre stays, so half of the extra 100 goes to each side; the height and the top
        // edge do not change.
        AssertRect(new UiRect(960 - 320, 430, 640, 220), dialog.Rect);
    }

    [Fact]
    public void AFitterSizesToTextAndAWrappedTextInAColumnIsMeasuredAtTheColumnWidth()
    {
        // The headless measurer: every character half the font size wide, lines 1.2 font sizes high.
        Text label = Box("label", _canvas, 0, 0, 10, 10).SceneObject.AddComponent<Text>();
        label.FontSize = 40;
        // Without wrapping the text asks for a single line however narrow its box is: 5 characters
        // × 20 = 100 wide and 40 × 1.2 = 48 high. Eight characters then give 160.
        label.Wrap = false;
        label.Content = "COINS";
        ContentSizeFitter fit = label.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        Lay();
        AssertRect(new UiRect(0, 0, 100, 48), label.RectTransform.Rect);
        label.Content = "DIAMONDS";
        Lay();
        AssertRect(new UiRect(0, 0, 160, 48), label.RectTransform.Rect);

        RectTransform panel = Box("panel", _canvas, 0, 100, 130, 10);
        VerticalLayoutGroup column = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(10);
        // Only the height is fitted, and it depends on the width, so the 110 inside the padding
        // must be known before the text is measured. Two words take 9 × 10 = 90 and a third would
        // need 140, hence the wrap. The panel ends up 3 × 24 + 2 × 10 = 92 high.
        panel.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Text body = new SceneObject("body", panel.Transform).AddComponent<Text>();
        body.FontSize = 20;
        body.Content = "aaaa bbbb cccc dddd eeee";
        body.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        Lay();
        // 110 wide inside at 10 px a character: two words a line (90 px), so three lines of 24.
        AssertRect(new UiRect(10, 110, 110, 72), body.RectTransform.Rect);
        AssertRect(new UiRect(0, 100, 130, 92), panel.Rect);
    }

    [Fact]
    public void AGroupThatSizesAChildWinsOverTheChildsOwnFitter()
    {
        HorizontalLayoutGroup row = Group<HorizontalLayoutGroup>(0, 0, 600, 100);
        row.ChildForceExpandWidth = true;
        Text label = new SceneObject("label", row.Transform).AddComponent<Text>();
        label.Content = "OK";
        // This fitter asks for 32, but the row controls widths here and its result has to stand:
        // 32 + 468 / 2 = 266, and 100 + 234 = 334 for the other child.
        label.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        RectTransform other = Child("other", row, 100, 100);
        Lay();
        // Preferred 32 and 100, and the 468 to spare shared evenly: the fitter alone would have made the label 32 wide.
        Assert.Equal(266f, label.RectTransform.Rect.Width, 2);
        AssertRect(new UiRect(266, 0, 334, 100), other.Rect);

        // A row that only moves its children leaves the width to the fitter.
        row.ChildControlWidth = false;
        Lay();
        Assert.Equal(32f, label.RectTransform.Rect.Width, 2);
    }

    /// <summary>
    /// One step is a cell plus its gap: 110 across and 70 down. At 330 wide three columns fit (3 ×
    /// 100 + 2 × 10 = 320), so child 4 is in column 1, row 1, at (110, 70). With two columns it is
    /// in column 0, row 2, at (0, 140). Filling two rows downwards puts it in column 2, row 0, at
    /// (220, 0).
    /// </summary>
    public static TheoryData<GridConstraint, GridAxis, TextAnchor, float, UiRect, UiRect> Grids => new()
    {
        // constraint, start axis, alignment, group width → rect of child 0 and of child 4 (cells 100×50, gaps 10×20, 5 children)
        { GridConstraint.Flexible, GridAxis.Horizontal, TextAnchor.UpperLeft, 330, new UiRect(0, 0, 100, 50), new UiRect(110, 70, 100, 50) },
        { GridConstraint.FixedColumnCount, GridAxis.Horizontal, TextAnchor.UpperLeft, 1000, new UiRect(0, 0, 100, 50), new UiRect(0, 140, 100, 50) },
        { GridConstraint.FixedRowCount, GridAxis.Vertical, TextAnchor.UpperLeft, 1000, new UiRect(0, 0, 100, 50), new UiRect(220, 0, 100, 50) },
        // 2 columns centred in 500: block 210 wide starts at 145.
        { GridConstraint.FixedColumnCount, GridAxis.Horizontal, TextAnchor.UpperCenter, 500, new UiRect(145, 0, 100, 50), new UiRect(145, 140, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void AGridFillsCellsInRowsOrColumns(GridConstraint constraint, GridAxis axis, TextAnchor alignment, float width, UiRect first, UiRect fifth)
    {
        GridLayoutGroup grid = Group<GridLayoutGroup>(0, 0, width, 400);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = constraint;
        // Set in every case, but the flexible grid has to ignore it: with two columns its fifth
        // child would land at (0, 140), not at (110, 70).
        grid.ConstraintCount = 2;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;
        var cells = new RectTransform[5];
        // The 7×7 size has to give way to CellSize.
        for (int i = 0; i < 5; i++) cells[i] = Box("cell" + i, grid, 0, 0, 7, 7);
        Lay();
        AssertRect(first, cells[0].Rect);
        AssertRect(fifth, cells[4].Rect);
    }

    [Fact]
    public void AGridUnderAFitterTakesTheHeightOfItsRows()
    {
        GridLayoutGroup grid = Group<GridLayoutGroup>(0, 0, 330, 10);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new UiPadding(0, 5, 0, 5);
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Seven children fill two rows of three and begin a third, so the row count is rounded up.
        for (int i = 0; i < 7; i++) Box("cell" + i, grid, 0, 0, 7, 7);
        Lay();
        // Three columns fit 330: three rows.
        Assert.Equal(3 * 50 + 2 * 20 + 10, grid.GetComponent<RectTransform>()!.Rect.Height, 2);
    }

    [Fact]
    public void AnUnchangedTreeIsNotLaidOutAgainAndAChangeOrAResizeLaysItOutOnce()
    {
        // Scaled by the screen height: a screen of the same shape keeps the layout, a wider one widens it.
        _canvas.MatchWidthOrHeight = 1;
        RectTransform bar = UiBuilder.Element("bar", _canvas);
        bar.AnchorMax = new Vector2(1, 0);
        bar.SizeDelta = new Vector2(0, 100);
        HorizontalLayoutGroup row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = true;
        RectTransform left = Child("left", bar, 100, 100);
        // The LayoutElement on the same object fixes the preferred width at 200, so a new clock
        // text changes nothing the row depends on. The coins label below has no such element, and
        // its text decides its size.
        Text clock = Child("clock", bar, 200, 100).SceneObject.AddComponent<Text>();
        Text coins = new SceneObject("coins", bar.Transform).AddComponent<Text>();
        // The new tree is laid out during these frames, so the baseline count is read only after
        // them.
        Host.RunFrames(2);
        _ = Ui.DrawList;
        int runs = Ui.LayoutRuns;
        for (int i = 0; i < 30; i++)
        {
            Host.RunFrames(1);
            _ = Ui.DrawList;
        }
        Assert.Equal(runs, Ui.LayoutRuns);

        // A label of fixed size ticking in the row does not move it; one sized by its text does.
        clock.Content = "00:01";
        _ = Ui.DrawList;
        Assert.Equal(runs, Ui.LayoutRuns);
        coins.Content = "1,200";
        Host.RunFrames(1);
        _ = Ui.DrawList;
        Assert.Equal(runs + 1, Ui.LayoutRuns);

        // The scale follows the height alone. At 1280×720 the canvas is still 1280 / (720 / 1080)
        // = 1920 units wide, so no run is due; at 2560×1080 it becomes 2560 units wide and the
        // stretched bar needs one.
        Host.SetScreenSize(1280, 720);
        Host.RunFrames(1);
        _ = Ui.DrawList;
        Assert.Equal(runs + 1, Ui.LayoutRuns);
        Host.SetScreenSize(2560, 1080);
        Host.RunFrames(1);
        _ = Ui.DrawList;
        Assert.Equal(runs + 2, Ui.LayoutRuns);
        Assert.Equal(2560, _canvas.Rect.Width, 1);
        // Expansion is forced and no spacing is set, so the three widths have to add up to the
        // whole canvas.
        Assert.Equal(_canvas.Rect.Width, left.Rect.Width + clock.RectTransform.Rect.Width + coins.RectTransform.Rect.Width, 1);
    }

    [Fact]
    public void ChangingTextsInGroupsEveryFrameAllocatesNothingOnceWarm()
    {
        VerticalLayoutGroup column = Group<VerticalLayoutGroup>(0, 0, 500, 10);
        column.Spacing = 8;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var labels = new Text[6];
        for (int i = 0; i < labels.Length; i++)
        {
            HorizontalLayoutGroup row = new SceneObject("row" + i, column.Transform).AddComponent<HorizontalLayoutGroup>();
            new SceneObject("icon", row.Transform).AddComponent<Image>().SceneObject.AddComponent<LayoutElement>().PreferredWidth = 48;
            labels[i] = new SceneObject("value", row.Transform).AddComponent<Text>();
            labels[i].Wrap = false;
        }
        // Read ahead of the warm-up, so the run count covers all 500 frames, while bytes are
        // measured over the last 300 only. By frame 143 the first label has reached four digits
        // (143 × 7 = 1001) and the others sooner, so the longest texts have already occurred when
        // measuring starts.
        int before = Ui.LayoutRuns;
        for (int frame = 0; frame < 200; frame++) Tick(labels, frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 200; frame < 500; frame++) Tick(labels, frame);
        // The counter adds up what this thread allocates, whether or not it is collected later, so
        // even one short-lived object would fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // The numbers change width, so the column really was laid out again frame after frame.
        Assert.True(Ui.LayoutRuns - before > 400, (Ui.LayoutRuns - before).ToString());
    }

    /// <summary>
    /// Every number differs from the one in the previous frame by 7, so each label's text changes
    /// on each call. The digits go through a stack buffer and a span, because a string built here
    /// would count as an allocation in the test.
    /// </summary>
    private void Tick(Text[] labels, int frame)
    {
        Span<char> digits = stackalloc char[4];
        for (int i = 0; i < labels.Length; i++)
        {
            int value = (frame * 7 + i * 13) % 10000;
            // The remainder of 10000 keeps four digits enough, and zero still gets one digit.
            // Digits are filled in from the right: frame 200 and label 1 give 1400 + 13 = 1413, so
            // 3, 1, 4 and 1 are written in that order.
            int length = value >= 1000 ? 4 : value >= 100 ? 3 : value >= 10 ? 2 : 1;
            for (int d = length - 1; d >= 0; d--, value /= 10) digits[d] = (char)('0' + value % 10);
            labels[i].SetContent(digits[..length]);
        }
        Host.RunFrames(1);
        // The desktop host reads the draw list after every frame.
        _ = Ui.DrawList;
    }
}
