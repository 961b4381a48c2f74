/*
 * Builds the full-screen loading panel, hidden until it is needed. It holds two separate bars: the
 * large one and its percentage text belong to a Loading_Percentage component on the panel, while
 * the thin one is handed to the menu as loadingBar.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The loading screen over everything: the real load's progress on a thin bar, and the cosmetic percentage on a big one.
/// </summary>
public static class LoadingPanel
{
    private static readonly Vector2 BarSize = new(1100f, 56f);

    public static SceneObject Build(Component parent, MenuManager menu)
    {
        Image panel = UiBuilder.Image("loadingPanel", parent, Color.FromBytes(14, 18, 28));
        VerticalLayoutGroup column = Kit.Column(panel, "Column", 40f);
        column.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.Label(column, "Title", "LOADING", KitText.Title);
        Kit.Label(column, "Hint", "Kick, swing and shoot your way to the front.", KitText.Body.In(KitPalette.TextDim));
        Image fill = Kit.Bar(column, "Loading_Fill", KitPalette.Gold, BarSize);
        Text count = Kit.Label(column, "Count_TXT", "0%", KitText.Value.In(KitPalette.Gold));
        menu.loadingBar = Kit.Bar(column, "loadingBar", KitPalette.Green, new Vector2(BarSize.X, 14f));
        // The label and fill are set in the initializer, so the component already has both when it
        // is added. Being on the panel's own object, it is inactive whenever the panel is.
        panel.SceneObject.AddComponent(new Loading_Percentage { Count_TXT = count, Loading_Fill = fill });
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
