/*
 * Checks how a Text splits markup into styled runs and what it does with tags it can't accept.
 * Each theory row sets Content on a fresh label and compares PlainText, and the styling rows also
 * compare the runs after Describe has turned them into a compact string. Content keeps the markup
 * as written; only the plain text and the runs are parsed.
 */
using System.Globalization;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class RichTextTests : UiScene
{
    /// <summary>
    /// Runs are written as [text sSIZE #RRGGBBAA b], where a part is left out if the run does not
    /// have it. A closing tag restores the enclosing value: in the nested size row, c goes back to
    /// 10 and not to the label's 32.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "[plain]")]
    [InlineData("180<size=20>KPH</size>", "180KPH", "[180][KPH s20]")]
    [InlineData("<size=45>3</size>  <size=22>rd</size>", "3  rd", "[3 s45][  ][rd s22]")]
    [InlineData("<color=red>Wrong</color> Way", "Wrong Way", "[Wrong #FF0000FF][ Way]")]
    [InlineData("<color=#00ff00>go</color>", "go", "[go #00FF00FF]")]
    [InlineData("<color=#FF000080>half</color>", "half", "[half #FF000080]")]
    [InlineData("<SIZE=30><Color=Yellow><B>x</B></Color></SIZE>", "x", "[x s30 #FFEB04FF b]")]
    [InlineData("<b>a<size=50>b</size>c</b>d", "abcd", "[a b][b s50 b][c b][d]")]
    [InlineData("<size=10>a<size=20>b</size>c</size>", "abc", "[a s10][b s20][c s10]")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "abc", "[a #FF0000FF][b #0000FFFF][c #FF0000FF]")]
    [InlineData("<b>open to the end", "open to the end", "[open to the end b]")]
    public void MarkupSplitsIntoStyledRuns(string content, string plain, string runs)
    {
        Text text = NewText(content);
        Assert.Equal(plain, text.PlainText);
        Assert.Equal(runs, Describe(text));
        Assert.Equal(content, text.Content);
    }

    /// <summary>
    /// A rejected tag stays in the text while valid neighbours still work. In "&lt;&lt;b&gt;x" the
    /// first bracket is literal and the second opens bold, which gives "&lt;x"; in
    /// "&lt;b&gt;x&lt;/size&gt;" the bold tag is consumed and the unmatched closing tag is shown.
    /// </summary>
    [Theory]
    [InlineData("<i>lean</i>", "<i>lean</i>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("<size=abc>x", "<size=abc>x")]
    [InlineData("<size=-4>x", "<size=-4>x")]
    [InlineData("<size=>x", "<size=>x")]
    [InlineData("<color=notacolour>x", "<color=notacolour>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("unclosed <size=20", "unclosed <size=20")]
    [InlineData("<>", "<>")]
    [InlineData("<<b>x", "<x")]
    [InlineData("<b>x</size>", "x</size>")]
    public void MalformedOrUnknownTagsStayLiteral(string content, string plain)
    {
        Text text = NewText(content);
        Assert.Equal(plain, text.PlainText);
    }

    [Fact]
    public void RichTextOffShowsTagsAndTheSizeFollowsTheFontSize()
    {
        Text text = NewText("<b>x</b>y");
        text.RichText = false;
        Assert.Equal("<b>x</b>y", text.PlainText);
        text.RichText = true;
        // Content is not assigned again, so the unstyled run "y" must pick up the new font size by
        // itself.
        text.FontSize = 400;
        Assert.Equal("xy", text.PlainText);
        Assert.Equal(400f, text.GetRun(1).FontSize);
    }

    private static Text NewText(string content)
    {
        Canvas canvas = NewCanvas();
        Text text = Box("label", canvas, 0, 0, 400, 100).SceneObject.AddComponent<Text>();
        // Describe prints a size only when it differs from this 32, so a markup row using size 32
        // would show no s part.
        text.FontSize = 32;
        text.Content = content;
        return text;
    }

    private static string Describe(Text text)
    {
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < text.RunCount; i++)
        {
            TextRun run = text.GetRun(i);
            sb.Append('[').Append(run.Value);
            if (run.FontSize != text.FontSize) sb.Append(" s").Append(run.FontSize.ToString(CultureInfo.InvariantCulture));
            if (run.HasColor)
            {
                Color c = run.Color;
                // Channels are written as two hex digits each in the order R, G, B, A, so opaque
                // red reads FF0000FF.
                sb.Append(" #").Append(Color.ToByte(c.R).ToString("X2", CultureInfo.InvariantCulture))
                    .Append(Color.ToByte(c.G).ToString("X2", CultureInfo.InvariantCulture))
                    .Append(Color.ToByte(c.B).ToString("X2", CultureInfo.InvariantCulture))
                    .Append(Color.ToByte(c.A).ToString("X2", CultureInfo.InvariantCulture));
            }
            if (run.Bold) sb.Append(" b");
            sb.Append(']');
        }
        return sb.ToString();
    }
}
