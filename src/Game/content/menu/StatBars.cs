using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>A bike stat as the progression screens show it: a caption, a filling bar and the stat's value under it.</summary>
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
}
