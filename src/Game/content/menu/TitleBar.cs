/*
 * Builds the top bar, inactive, and hands its title text to the menu through menuState, while each
 * balance text gets an updating component of its own.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The bar over the garage, customise, track and settings panels: the back button, the title and the balance.</summary>
public static class TitleBar
{
    public static SceneObject Build(Canvas canvas, MenuManager menu)
    {
        HorizontalLayoutGroup bar = Kit.Row(canvas, "TitleBar", 30f, new UiPadding(40f, 30f, 40f, 0f));
        RectTransform rect = bar.GetComponent<RectTransform>()!;
        // With y counting downwards, anchor and pivot 0 hold the bar to the top edge; it spans the
        // canvas and hangs 150 down.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 150f);
        bar.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.IconButton(bar, "BackButton", KitIcon.Back, ButtonLook.Neutral, menu.Back);
        Text title = Kit.Label(bar, "menuState", "", KitText.Title, TextAnchor.MiddleLeft);
        // No fixed width: the title takes what the row has left, which pushes the counters to the
        // right end.
        Kit.Size(title, -1f, 110f).FlexibleWidth = 1f;
        menu.menuState = title;
        Text coins = Kit.Counter(bar, "TitleCoins", KitIcon.Coin, "0");
        // Named before the component is added; the name is all that is set here to tell this text
        // from the diamond one.
        coins.SceneObject.Name = "Total_Coin_TXT";
        coins.SceneObject.AddComponent<TEXT_LBL_Update>();
        Text diamonds = Kit.Counter(bar, "TitleDiamonds", KitIcon.Diamond, "0");
        diamonds.SceneObject.Name = "Total_Diamond_TXT";
        diamonds.SceneObject.AddComponent<TEXT_LBL_Update>();
        bar.SceneObject.SetActive(false);
        return bar.SceneObject;
    }
}
