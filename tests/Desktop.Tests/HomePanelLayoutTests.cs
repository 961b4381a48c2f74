/*
 * Shows the menu scene in the shared desktop session and checks the active buttons that own both
 * an icon and a caption. The work inside session.Run reads the laid-out rectangles and measures
 * the caption with the UI system's own text measurer. It returns its findings as strings, and the
 * assertion comes after the loop, so one failure lists them together.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.UI;

namespace MotoMelee.Desktop.Tests;

/// <summary>The home panel laid out with the real font: every button's icon and caption sit side by side inside it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class HomePanelLayoutTests(DesktopSession session)
{
    [DesktopFact]
    public void NoHomeButtonsCaptionRunsIntoItsIconOrOutOfTheButton()
    {
        session.Show("Menu", frames: 30);
        List<string> faults = session.Run(host =>
        {
            var found = new List<string>();
            ITextMeasurer font = host.Runtime.GetSystem<UiSystem>().TextMeasurer;
            foreach (Button button in SceneObject.FindObjectsOfType<Button>())
            {
                if (!button.SceneObject.ActiveInHierarchy) continue;
                Transform? icon = button.Transform.Find("Icon");
                Transform? caption = button.Transform.Find("Text");
                if (icon == null || caption == null) continue;
                UiRect face = button.SceneObject.GetComponent<RectTransform>()!.Rect;
                UiRect picture = icon.SceneObject.GetComponent<RectTransform>()!.Rect;
                UiRect box = caption.SceneObject.GetComponent<RectTransform>()!.Rect;
                // Where the glyphs are drawn: a squeezed caption's rectangle is narrower than its letters.
                Text label = caption.SceneObject.GetComponent<Text>()!;
                float width = font.MeasureWidth(label.PlainText, label.FontSize, label.Bold);
                // The caption is taken as centred in its box: 100 of glyphs in a box 80 wide at X
                // 100 gives left 90 and right 190.
                float left = box.X + (box.Width - width) / 2f, right = left + width;
                string name = button.SceneObject.Name;
                // Half a unit is tolerated, so an icon ending at 90.4 passes beside a caption
                // starting at 90.
                if (picture.Right > left + 0.5f) found.Add(name + ": icon ends at " + picture.Right + ", caption starts at " + left);
                if (picture.X < face.X - 0.5f || right > face.Right + 0.5f) found.Add(name + ": content " + picture.X + ".." + right + " outside " + face.X + ".." + face.Right);
            }
            return found;
        });
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
