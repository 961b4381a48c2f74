using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Content.Ui;

/// <summary>
/// A dialog of the kit: a shade over the whole screen that keeps the pointer and the focus from what lies behind, and a
/// box sized to its content with a title, a message and a row of buttons (cancel, then accept). Opening it gives the
/// focus to the accept button; closing it hands the focus back.
/// </summary>
public sealed class KitDialog
{
    /// <summary>Width in reference pixels of a dialog's message.</summary>
    public const float MessageWidth = 860f;

    private KitDialog(Image shade, Image box, Text title, Text message, HorizontalLayoutGroup buttons)
    {
        Shade = shade;
        Box = box;
        Title = title;
        Message = message;
        Buttons = buttons;
    }

    /// <summary>The full-screen shade: the object to show and hide.</summary>
    public Image Shade { get; }

    /// <summary>The dialog's box, centred on the screen.</summary>
    public Image Box { get; }

    public Text Title { get; }

    public Text Message { get; }

    /// <summary>The row of buttons, for a dialog that needs more than two.</summary>
    public HorizontalLayoutGroup Buttons { get; }

    public Button Accept { get; private set; } = null!;

    /// <summary>The cancel button, or null for a dialog with one button.</summary>
    public Button? Cancel { get; private set; }

    /// <summary>The object to show and hide (the shade and everything on it).</summary>
    public SceneObject Root => Shade.SceneObject;

    public bool IsOpen => Root.ActiveInHierarchy;

    public void Open() => Root.SetActive(true);

    public void Close() => Root.SetActive(false);

    /// <summary>
    /// Builds a dialog named <paramref name="name"/> under a canvas or panel, closed. Without <paramref name="cancelCaption"/>
    /// it has one button. A null handler closes the dialog; a given one runs instead (it closes it when it should).
    /// </summary>
    public static KitDialog Build(Component parent, string name, string title, string message, string acceptCaption, Action? onAccept,
        string? cancelCaption = null, Action? onCancel = null, ButtonLook acceptLook = ButtonLook.Primary, KitIcon? icon = null)
    {
        Image shade = UiBuilder.Image(name, parent, KitPalette.Shade);
        Image box = Kit.Panel(shade, "Box", KitPalette.PanelSolid);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MessageWidth, 400f));
        VerticalLayoutGroup column = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(60f, 48f, 60f, 56f);
        column.Spacing = 36f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(box);
        Kit.Rim(box, new Color(1f, 1f, 1f, 0.16f));

        Text heading = Kit.Header(box, "Header", title, icon);
        Text body = Kit.Label(box, "Message", message, KitText.Body);
        body.Wrap = true;
        Kit.Size(body, MessageWidth, -1f);

        HorizontalLayoutGroup buttons = Kit.Row(box, "Buttons", 40f);
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        Kit.Size(buttons, MessageWidth, -1f);
        var dialog = new KitDialog(shade, box, heading, body, buttons);
        if (cancelCaption != null) dialog.Cancel = Kit.Button(buttons, "CancelButton", cancelCaption, ButtonLook.Neutral, onCancel ?? dialog.Close);
        dialog.Accept = Kit.Button(buttons, "AcceptButton", acceptCaption, acceptLook, onAccept ?? dialog.Close);
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = dialog.Accept;
        shade.SceneObject.SetActive(false);
        return dialog;
    }
}
