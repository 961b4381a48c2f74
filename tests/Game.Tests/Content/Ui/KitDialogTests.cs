using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Tests.Content.Ui;

public sealed class KitDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _clicks = new();
    private readonly Button _behind;
    private readonly KitDialog _dialog;

    public KitDialogTests()
    {
        _host.SetScreenSize(1920, 1080);
        Canvas screen = UiBuilder.Canvas("Screen");
        _behind = Kit.Button(screen, "GarageButton", "GARAGE", ButtonLook.Secondary, () => _clicks.Add("garage"));
        _behind.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Kit.ButtonSize);
        Canvas dialogs = UiBuilder.Canvas("Dialogs", sortOrder: 5);
        _dialog = KitDialog.Build(dialogs, "QuitDialog", "QUIT GAME", "Do you really want to quit? Your coins, diamonds and bikes stay saved.",
            "YES", () => _clicks.Add("yes"), "NO");
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private UiSystem Ui => _host.Ui();

    [Fact]
    public void FocusOpensOnAcceptMovesOnlyInsideTheDialogAndGoesBackWhenItCloses()
    {
        Press(KeyCode.DownArrow);
        Assert.Same(_behind, Ui.Selected);

        _dialog.Open();
        _host.RunFrames(1);
        Assert.Same(_dialog.Accept, Ui.Selected);
        // The focus was showing, so it shows on the dialog at once: the ring is drawn.
        Assert.True(Ui.SelectionFromNavigation);
        Assert.Contains(_dialog.Accept.FocusGraphic!, DrawnGraphics());

        // The garage button lies under the shade: arrows go between the dialog's two buttons only.
        Press(KeyCode.LeftArrow);
        Assert.Same(_dialog.Cancel, Ui.Selected);
        Press(KeyCode.UpArrow);
        Press(KeyCode.DownArrow);
        Assert.True(Ui.Selected == _dialog.Cancel || Ui.Selected == _dialog.Accept, Ui.Selected?.SceneObject.Name);
        Press(KeyCode.LeftArrow);
        Assert.Same(_dialog.Cancel, Ui.Selected);

        // NO closes it by default; the focus returns to the button that had it.
        Press(KeyCode.Return);
        Assert.False(_dialog.IsOpen);
        Assert.Same(_behind, Ui.Selected);
        Assert.Empty(_clicks);
        Press(KeyCode.Return);
        Assert.Equal(new[] { "garage" }, _clicks.ToArray());
    }

    [Fact]
    public void ThePointerReachesTheDialogsButtonsAndNothingBehindTheShade()
    {
        _dialog.Open();
        _host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => _host.ClickButton("GarageButton"));
        _host.ClickButton("AcceptButton");
        Assert.Equal(new[] { "yes" }, _clicks);
        // A given handler runs instead of closing: the caller decides.
        Assert.True(_dialog.IsOpen);
        _host.ClickButton("CancelButton");
        Assert.False(_dialog.IsOpen);
        // Without a mouse move or key the focus ring stays hidden.
        Assert.DoesNotContain(_dialog.Accept.FocusGraphic!, DrawnGraphics());
    }

    [Fact]
    public void TheBoxFitsItsWrappedMessageAndButtonsAndSitsInTheMiddle()
    {
        _dialog.Open();
        _host.RunFrames(1);
        UiRect box = _dialog.Box.RectTransform.Rect;
        UiRect message = _dialog.Message.RectTransform.Rect;
        UiRect accept = _dialog.Accept.GetComponent<RectTransform>()!.Rect;
        UiRect cancel = _dialog.Cancel!.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(960f, box.Center.X, 1);
        Assert.Equal(540f, box.Center.Y, 1);
        Assert.Equal(KitDialog.MessageWidth + 120f, box.Width, 1);
        // The headless measurer (20 pixels a character at this size) wraps the message into two 48-pixel lines at 860 wide.
        Assert.Equal(2 * 48f, message.Height, 1);
        Assert.True(message.Bottom < cancel.Y && message.Bottom < accept.Y);
        Assert.Equal(box.Bottom - 56f, accept.Bottom, 1);
        Assert.Equal(cancel.Y, accept.Y, 1);
        Assert.Equal(40f, accept.X - cancel.Right, 1);
        Assert.Equal(box.Center.X, (cancel.X + accept.Right) * 0.5f, 1);

        // A longer message grows the box downwards and upwards about its centre.
        _dialog.Message.Content += " Every race you ride pays coins, and bonus levels pay diamonds.";
        _host.RunFrames(1);
        UiRect taller = _dialog.Box.RectTransform.Rect;
        Assert.True(taller.Height > box.Height + 40f);
        Assert.Equal(540f, taller.Center.Y, 1);
    }

    private void Press(KeyCode key)
    {
        _host.Input.Hold(key);
        _host.RunFrames(1);
        _host.Input.Release(key);
        _host.RunFrames(1);
    }

    private List<Graphic> DrawnGraphics()
    {
        var drawn = new List<Graphic>();
        UiDrawList list = Ui.DrawList;
        foreach (Graphic g in new[] { _dialog.Accept.FocusGraphic!, _dialog.Cancel!.FocusGraphic! })
        {
            UiRect r = g.RectTransform.ScreenRect;
            foreach (UiDrawCommand c in list.Commands)
            {
                if (c.Kind == UiDrawKind.Rect && c.Texture == KitIcons.Ring && Math.Abs(c.Rect.X - r.X) < 1f && Math.Abs(c.Rect.Y - r.Y) < 1f) drawn.Add(g);
            }
        }
        return drawn;
    }
}
