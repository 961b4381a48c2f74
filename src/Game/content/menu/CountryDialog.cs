/*
 * Builds the theme picker: a MenuFrame holding one row of two buttons. Build calls Theme once per
 * choice, then stores both buttons and both tick objects on the MenuManager, which receives the
 * presses through Selected_Country_SET. No theme is read or applied here.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The country theme: two buttons, the chosen one ticked; the switches' faces follow the theme.</summary>
public static class CountryDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, "CountrySelect_Can", "THEME", KitIcon.Star);
        HorizontalLayoutGroup row = Kit.Row(frame.Content, "Themes", 40f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(row);
        // Themes are numbered from 1 for the menu but badges are indexed from 0, so badge 0 goes
        // with theme 1. Keep the two in step when reordering.
        Button one = Theme(row, "Setting_IndiaBT", "SAFFRON", MenuIcons.ThemeBadges[0], () => menu.Selected_Country_SET(1), out SceneObject tickOne);
        Button two = Theme(row, "Setting_PakistanBT", "EMERALD", MenuIcons.ThemeBadges[1], () => menu.Selected_Country_SET(2), out SceneObject tickTwo);
        menu.Setting_IndiaBT = one;
        menu.Setting_PakistanBT = two;
        // Despite the names, these are not two states of one tick: the first belongs to theme 1,
        // the second to theme 2.
        menu.country_Tick_On = tickOne;
        menu.country_Tick_off = tickTwo;
        frame.FocusFirst(one);
        return frame.Root;
    }

    /// <summary>
    /// Hands the tick out still active, so both ticks are on when Build returns.
    /// </summary>
    private static Button Theme(Component row, string name, string caption, string badge, Action onClick, out SceneObject tick)
    {
        Button button = Kit.Face(row, name, ButtonLook.Icon, onClick);
        VerticalLayoutGroup column = button.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.Padding = new UiPadding(30f, 24f, 30f, 24f);
        column.Spacing = 12f;
        Kit.Size(button, 320f, 280f);
        Image picture = UiBuilder.Image("Badge", button, Color.White, badge);
        picture.RaycastTarget = false;
        Kit.Size(picture, 140f, 140f);
        Kit.Label(button, "Text", caption, KitText.Button);
        Image mark = Kit.Icon(button, "Tick", KitIcon.Star, 56f);
        tick = mark.SceneObject;
        return button;
    }
}
