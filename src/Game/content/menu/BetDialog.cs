using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The bet screen's frame with the player's side; the opponent search and the stakes fill the rest of its content.</summary>
public static class BetDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, "PlayerBet_Can", "BET", KitIcon.Coin);
        HorizontalLayoutGroup sides = Kit.Row(frame.Content, "Sides", 60f);
        sides.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.FitToContent(sides);
        Image player = UiBuilder.Image("BET_Player_AVT", sides, Color.White, menu.All_Avtar_Img.Length > 0 ? menu.All_Avtar_Img[0] : null);
        player.RaycastTarget = false;
        Kit.Size(player, 220f, 220f);
        Kit.Label(sides, "Versus", "VS", KitText.Title);
        menu.BET_Player_AVT = player;
        return frame.Root;
    }
}
