using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The garage panel's frame under the title bar: the bike's own controls go in "Content", the race button stays at the bottom.</summary>
public static class GaragePanel
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        RectTransform panel = UiBuilder.Element("vehicleSelectPanel", parent);
        VerticalLayoutGroup content = Kit.Column(panel, "Content", 24f, new UiPadding(40f, 190f, 40f, 0f));
        content.ChildAlignment = TextAnchor.UpperCenter;
        HorizontalLayoutGroup bottom = Kit.Row(panel, "BottomRow", 30f, new UiPadding(40f, 0f, 40f, 90f));
        bottom.ChildAlignment = TextAnchor.LowerRight;
        Button race = Kit.Button(bottom, "GarageRaceButton", "RACE", ButtonLook.Primary, menu.Play, KitIcon.Play);
        panel.SceneObject.AddComponent<FocusScope>().FirstSelected = race;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
