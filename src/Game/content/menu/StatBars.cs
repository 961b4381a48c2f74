using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>Parts the progression screens share: a stat with its bar, a row card with a column at its left, a glow ring.</summary>
public static class StatBars
{
    public static readonly Vector2 BarSize = new(440f, 30f);

    /// <summary>A column named <paramref name="name"/>; returns the bar's fill, with the value text in <paramref name="value"/>.</summary>
    public static Image Stat(Component parent, string name, string caption, Color color, out Text value)
    {
        VerticalLayoutGroup column = Kit.Column(parent, name, 10f);
        column.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.FitToContent(column);
        Kit.Label(column, "Caption", caption, KitText.Caption, TextAnchor.MiddleLeft);
        Image fill = Kit.Bar(column, name + "Bar", color, BarSize);
        value = Kit.Label(column, name + "_TXT", "", KitText.Body, TextAnchor.MiddleLeft);
        Kit.Size(value, BarSize.X, 50f);
        return fill;
    }

    /// <summary>
    /// A raised card (named <paramref name="name"/>) laying its children out in a row, its first child a left-aligned column
    /// (named <paramref name="columnName"/>), which is returned.
    /// </summary>
    public static VerticalLayoutGroup RowCard(Component parent, string name, string columnName, out Image card)
    {
        card = Kit.Panel(parent, name, KitPalette.PanelRaised, 20f);
        card.RaycastTarget = false;
        HorizontalLayoutGroup row = card.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new UiPadding(30f, 14f, 20f, 14f);
        row.Spacing = 30f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.FitToContent(card);
        VerticalLayoutGroup left = Kit.Column(card, columnName, 8f);
        left.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.FitToContent(left);
        return left;
    }

    /// <summary>A gold ring (named <paramref name="name"/>) standing <paramref name="margin"/> reference pixels around its parent.</summary>
    public static Image Glow(Component parent, string name, float margin)
    {
        Image glow = UiBuilder.Image(name, parent, KitPalette.Gold, KitIcons.Ring);
        glow.Type = ImageType.Sliced;
        glow.SliceBorder = Kit.PanelCorner;
        glow.SliceUv = KitIcons.RoundedSlice;
        glow.RaycastTarget = false;
        glow.RectTransform.OffsetMin = new Vector2(-margin, -margin);
        glow.RectTransform.OffsetMax = new Vector2(margin, margin);
        return glow;
    }
}
