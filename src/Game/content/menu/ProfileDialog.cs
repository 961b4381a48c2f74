using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The profile: the theme's badge, the balance, the bikes owned, the time raced and the day last raced.</summary>
public static class ProfileDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, "ProfilePanel", "PROFILE", KitIcon.Heart, onClose: null);
        frame.Close.OnClick.AddListener(menu.BT_Profile_Back);
        Image badge = UiBuilder.Image("ThemeBadge", frame.Content, Color.White, MenuIcons.ThemeBadges[0]);
        badge.RaycastTarget = false;
        Kit.Size(badge, 120f, 120f);
        badge.SceneObject.AddComponent(new IndPak_UI { Ind_Pak_Image = MenuIcons.ThemeBadges });
        Line(frame.Content, "COINS", "Total_Coin_TXT");
        Line(frame.Content, "BIKES", "OWNED_Vehicle_TXT");
        Line(frame.Content, "TIME RACED", "TotalPlayTime_TXT");
        Line(frame.Content, "LAST RACE", "LAST_PLAYED_date_TXT");
        return frame.Root;
    }

    // A caption and a value label that shows the stored value its object is named after.
    private static void Line(Component parent, string caption, string label)
    {
        HorizontalLayoutGroup row = MenuControls.Row(parent, label + "Row", caption);
        Text value = Kit.Label(row, label, "", KitText.Value, TextAnchor.MiddleLeft);
        Kit.Size(value, MenuControls.ControlSize.X, -1f);
        value.SceneObject.AddComponent<TEXT_LBL_Update>();
    }
}
