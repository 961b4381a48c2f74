/*
 * Builds the avatar picker inside a MenuFrame and ties it to the MenuManager. Build makes one
 * button per portrait in the menu's array and hands the glow rings back through
 * Selected_Avtar_Glow, so both must exist before the call. The rings start hidden, and a press
 * only reports a number to the menu.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The avatar choice: a grid of portraits; the chosen one is framed and drawn larger.</summary>
public static class AvatarDialog
{
    private const float Cell = 180f;

    public static SceneObject Build(Component parent, MenuManager menu)
    {
        MenuFrame frame = MenuFrame.Build(parent, "Avtar_Can", "CHOOSE AVATAR", KitIcon.Heart);
        GridLayoutGroup grid = UiBuilder.Element("Avatars", frame.Content).SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Cell, Cell);
        grid.Spacing = new Vector2(48f, 40f);
        // Three cells of 180 and two gaps of 48 make rows 636 wide before padding.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new UiPadding(30f);
        Kit.FitToContent(grid);
        Button? first = null;
        for (int i = 0; i < menu.All_Avtar_Img.Length; i++)
        {
            // A fresh local per pass, because the lambda captures the variable: capturing i would
            // make every button send its final value. The first portrait sends 1.
            int number = i + 1;
            Button button = Kit.Face(grid, "Avatar" + number, ButtonLook.Icon, () => menu.Selected_AVATAR_SET(number));
            Image picture = UiBuilder.Image("Picture", button, Color.White, menu.All_Avtar_Img[i]);
            picture.RaycastTarget = false;
            picture.RectTransform.OffsetMin = new Vector2(12f, 12f);
            picture.RectTransform.OffsetMax = new Vector2(-12f, -12f);
            Image glow = UiBuilder.Image("Glow", button, KitPalette.Gold, KitIcons.Ring);
            glow.Type = ImageType.Sliced;
            glow.SliceBorder = 30f;
            glow.SliceUv = KitIcons.RoundedSlice;
            glow.RaycastTarget = false;
            glow.SceneObject.SetActive(false);
            // Added in portrait order, so in a list that starts empty portrait number n has its
            // ring at n - 1.
            menu.Selected_Avtar_Glow.Add(glow.SceneObject);
            first ??= button;
        }
        if (first != null) frame.FocusFirst(first);
        return frame.Root;
    }
}
