using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// A menu dialog whose middle holds controls of its own: the kit's shade and box, a heading, a column for the content
/// (child "Content") and a row of buttons under it (child "Buttons") that ends with a close button. Built closed.
/// </summary>
public sealed class MenuFrame
{
    private MenuFrame(SceneObject root, VerticalLayoutGroup content, HorizontalLayoutGroup buttons, Button close)
    {
        Root = root;
        Content = content;
        Buttons = buttons;
        Close = close;
    }

    /// <summary>The object to show and hide.</summary>
    public SceneObject Root { get; }

    public VerticalLayoutGroup Content { get; }

    public HorizontalLayoutGroup Buttons { get; }

    public Button Close { get; }

    /// <summary>
    /// Builds the frame under the dialogs' canvas. The close button (named "CloseButton") runs <paramref name="onClose"/>, or hides
    /// the frame when none is given; it takes the focus when the frame opens (see <see cref="FocusFirst"/>).
    /// </summary>
    public static MenuFrame Build(Component parent, string name, string title, KitIcon? icon = null, string closeCaption = "CLOSE",
        Action? onClose = null)
    {
        Image shade = UiBuilder.Image(name, parent, KitPalette.Shade);
        Image box = Kit.Panel(shade, "Box", KitPalette.PanelSolid);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(KitDialog.MessageWidth, 400f));
        VerticalLayoutGroup column = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(60f, 48f, 60f, 56f);
        column.Spacing = 36f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(box);
        Kit.Rim(box, new Color(1f, 1f, 1f, 0.16f));
        Kit.Header(box, "Header", title, icon);
        VerticalLayoutGroup content = Kit.Column(box, "Content", 24f);
        content.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(content);
        HorizontalLayoutGroup buttons = Kit.Row(box, "Buttons", 40f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.Size(buttons, KitDialog.MessageWidth, -1f);
        SceneObject root = shade.SceneObject;
        Button close = Kit.Button(buttons, "CloseButton", closeCaption, ButtonLook.Neutral, onClose ?? (() => root.SetActive(false)));
        root.AddComponent<FocusScope>().FirstSelected = close;
        root.SetActive(false);
        return new MenuFrame(root, content, buttons, close);
    }

    /// <summary>Gives the focus to <paramref name="first"/> when the frame opens.</summary>
    public void FocusFirst(Selectable first) => Root.GetComponent<FocusScope>()!.FirstSelected = first;
}
