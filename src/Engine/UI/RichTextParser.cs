/*
 * Turns label markup into the plain characters to show plus the style spans that cover them in
 * order. Parse walks the source once: at each '<' it offers the enclosed text to TryApplyTag,
 * which changes the current style, and whatever is not accepted goes through AppendChar as a
 * literal with that style. The style state and the output buffer are fields reused from call to
 * call, so one instance handles one Parse at a time.
 */
using System.Globalization;
using System.Text;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Splits markup into visible characters and styled spans. Understands &lt;size=N&gt;, &lt;color=name|#rrggbb[aa]&gt; and
/// &lt;b&gt; with their closing tags, names in any case; anything else, including a closing tag with nothing open, stays literal.
/// </summary>
internal sealed class RichTextParser
{
    private readonly StringBuilder _plain = new();
    /// <summary>
    /// Open sizes, innermost last. Size, colour and bold are tracked apart, so tags of different
    /// kinds may close in any order.
    /// </summary>
    private readonly List<float> _sizes = new();
    private readonly List<Color> _colors = new();
    private int _bold;

    /// <summary>Parses <paramref name="source"/> into <paramref name="spans"/> and returns the visible characters
    /// (the source itself when nothing was stripped); with a <paramref name="pool"/>, a stripped result is taken from it.</summary>
    public string Parse(string source, bool rich, List<StyleSpan> spans, OwnedStrings? pool = null)
    {
        spans.Clear();
        if (!rich || source.IndexOf('<') < 0)
        {
            // Size 0 means that no size tag applies; a tag cannot produce it because TryApplyTag
            // rejects sizes that are not positive.
            if (source.Length > 0) spans.Add(new StyleSpan(0, source.Length, 0f, false, default, false));
            return source;
        }
        _plain.Clear();
        _sizes.Clear();
        _colors.Clear();
        _bold = 0;
        bool stripped = false;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i && TryApplyTag(source.AsSpan(i + 1, close - i - 1)))
                {
                    stripped = true;
                    i = close + 1;
                    continue;
                }
            }
            AppendChar(c, spans);
            i++;
        }
        // With nothing stripped, the buffer equals the source, so the span indices fit the source
        // too.
        if (!stripped) return source;
        return pool != null ? pool.Take(_plain) : _plain.ToString();
    }

    private void AppendChar(char c, List<StyleSpan> spans)
    {
        float size = _sizes.Count > 0 ? _sizes[^1] : 0f;
        bool hasColor = _colors.Count > 0;
        Color color = hasColor ? _colors[^1] : default;
        bool bold = _bold > 0;
        int index = _plain.Length;
        _plain.Append(c);
        if (spans.Count > 0)
        {
            StyleSpan last = spans[^1];
            // Extends the last span while the style is unchanged, so "a<b></b>c" gives one span of
            // length 2.
            if (last.Start + last.Length == index && last.Size == size && last.HasColor == hasColor && last.Color == color && last.Bold == bold)
            {
                spans[^1] = new StyleSpan(last.Start, last.Length + 1, size, hasColor, color, bold);
                return;
            }
        }
        spans.Add(new StyleSpan(index, 1, size, hasColor, color, bold));
    }

    /// <summary>
    /// Returns false with the style state untouched, so the caller can show the '&lt;' literally
    /// and go on from the next character.
    /// </summary>
    private bool TryApplyTag(ReadOnlySpan<char> body)
    {
        // In "1 < 2 <b>x</b>" the first '<' pairs with the '>' of "<b>"; refusing a body that
        // holds another '<' keeps the real tag readable later.
        if (body.Length == 0 || body.IndexOf('<') >= 0) return false;
        if (body[0] == '/')
        {
            ReadOnlySpan<char> name = body[1..];
            if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
            if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);
            if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                if (_bold == 0) return false;
                _bold--;
                return true;
            }
            return false;
        }
        int equals = body.IndexOf('=');
        if (equals < 0)
        {
            if (!body.Equals("b", StringComparison.OrdinalIgnoreCase)) return false;
            _bold++;
            return true;
        }
        ReadOnlySpan<char> tag = body[..equals];
        ReadOnlySpan<char> value = Unquote(body[(equals + 1)..]);
        if (tag.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            // The negated comparison also rejects NaN, which parses as a valid float.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || float.IsInfinity(size)) return false;
            _sizes.Add(size);
            return true;
        }
        if (tag.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!Color.TryParse(value, out Color color)) return false;
            _colors.Add(color);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        // The length check keeps a lone quote from matching itself as both ends, which would make
        // the slice throw.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
