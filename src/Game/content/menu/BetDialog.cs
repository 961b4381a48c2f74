using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The bet screen: the player's avatar on the left, the opponent search on the right, each side's stake popping up under
/// its avatar while a coin slides to the pot in the middle, and the start announcement below. Cancel leaves before the
/// stake is down, and is greyed after.
/// </summary>
public static class BetDialog
{
    private const float Portrait = 220f;
    private const float MiddleWidth = 300f;

    /// <summary>How far from the middle the stake coins set off, and where they stop, in reference pixels.</summary>
    private const float CoinStart = 330f;
    private const float CoinEnd = 125f;

    public static SceneObject Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, "PlayerBet_Can", "BET", KitIcon.Coin, "CANCEL", menu.BT_CancelBet);
        string stake = MenuManager.BetStake.ToString("N0", CultureInfo.InvariantCulture);
        string pot = (2 * MenuManager.BetStake).ToString("N0", CultureInfo.InvariantCulture);
        Kit.Label(frame.Content, "Rules", "STAKE " + stake + " COINS - THE WINNER TAKES " + pot, KitText.Caption);

        HorizontalLayoutGroup sides = Kit.Row(frame.Content, "Sides", 50f);
        sides.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(sides);
        menu.BET_Player_AVT = Side(sides, "PlayerSide", "BET_Player_AVT", "YOU", stake, out SceneObject playerStake);
        menu.Bet_Anim1 = playerStake;

        VerticalLayoutGroup middle = Kit.Column(sides, "Middle", 30f);
        middle.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.Size(middle, MiddleWidth, Portrait);
        Kit.Label(middle, "Versus", "VS", KitText.Title);
        Text total = Kit.Counter(middle, "Total_Bet_Obj", KitIcon.Coin, pot);
        menu.Total_Bet_Obj = Popping(total.Transform.Parent!.SceneObject);

        menu.BET_AI_AVT = Side(sides, "OpponentSide", "BET_AI_AVT", "RIVAL", stake, out SceneObject rivalStake);
        menu.Bet_Anim2 = rivalStake;
        menu.CoinMove_1 = Coin(sides, "CoinMove_1", -1f);
        menu.CoinMove_2 = Coin(sides, "CoinMove_2", 1f);

        Text start = Kit.Label(frame.Content, "GameStart_TXT", "", KitText.Value.At(40f));
        start.RichText = true;
        Kit.Size(start, 1100f, 110f);
        menu.GameStart_TXT = start;
        menu.betCancel = frame.Close;
        return frame.Root;
    }

    // An avatar on a card, the side's name under it, and its stake chip (hidden until the coins go in).
    private static Image Side(Component row, string name, string pictureName, string caption, string stake, out SceneObject stakeChip)
    {
        VerticalLayoutGroup column = Kit.Column(row, name, 18f);
        column.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(column);
        Image card = Kit.Panel(column, "Card", KitPalette.PanelRaised);
        card.RaycastTarget = false;
        Kit.Size(card, Portrait, Portrait);
        Image picture = UiBuilder.Image(pictureName, card, Color.White, MenuIcons.Avatars[0]);
        picture.RaycastTarget = false;
        picture.RectTransform.OffsetMin = new Vector2(14f, 14f);
        picture.RectTransform.OffsetMax = new Vector2(-14f, -14f);
        Kit.Label(column, "Name", caption, KitText.Value);
        // The chip keeps its place in the column while hidden, so nothing moves when it pops up.
        RectTransform slot = UiBuilder.Element("StakeSlot", column);
        Kit.Size(slot, Portrait, 90f);
        Text chip = Kit.Counter(slot, "Stake", KitIcon.Coin, stake);
        RectTransform chipRect = chip.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        chipRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        stakeChip = Popping(chipRect.SceneObject);
        return picture;
    }

    private static SceneObject Popping(SceneObject obj)
    {
        obj.AddComponent(new PopTween { PlayOnEnable = true, FromScale = 0.3f, Duration = 0.35f });
        obj.SetActive(false);
        return obj;
    }

    // A coin that slides from a side towards the pot when shown; side -1 is the player's, 1 the opponent's.
    private static SceneObject Coin(Component row, string name, float side)
    {
        Image coin = Kit.Icon(row, name, KitIcon.Coin, 72f);
        coin.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        coin.SceneObject.AddComponent(new SlideTween
        {
            PlayOnEnable = true,
            Duration = 0.6f,
            From = new Vector2(side * CoinStart, 0f),
            To = new Vector2(side * CoinEnd, 0f),
        });
        coin.SceneObject.SetActive(false);
        return coin.SceneObject;
    }
}
