/*
 * Turns styled plain text into positioned runs, in four steps that hand their results on through
 * static scratch lists. The text is first cut into measured words, spaces and newlines, which are
 * then given a line and an x offset, wrapping at the maximum width. Line heights follow from the
 * pieces placed, and last, neighbouring pieces are merged into the caller's runs. Each step reads
 * what the one before left in the lists, so the order is fixed and two layouts must not overlap.
 */
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>Breaks styled text into lines and runs. Runs only when a text or its width changes.</summary>
internal static class TextLayout
{
    private enum PieceKind
    {
        Word,
        Space,
        Newline,
    }

    /// <summary>
    /// A stretch of one kind inside one span. Start indexes the plain text, Span indexes the span
    /// list.
    /// </summary>
    private readonly struct Piece
    {
        public Piece(int start, int length, int span, PieceKind kind, float width)
        {
            Start = start;
            Length = length;
            Span = span;
            Kind = kind;
            Width = width;
        }

        public readonly int Start;
        public readonly int Length;
        public readonly int Span;
        public readonly PieceKind Kind;
        public readonly float Width;
    }

    /// <summary>
    /// X is measured from the line's left edge; alignment plays no part here.
    /// </summary>
    private readonly struct Placed
    {
        public Placed(Piece piece, int line, float x)
        {
            Piece = piece;
            Line = line;
            X = x;
        }

        public readonly Piece Piece;
        public readonly int Line;
        public readonly float X;
    }

    private static readonly List<Piece> Pieces = new();
    private static readonly List<Placed> PlacedPieces = new();
    private static readonly List<float> LineHeights = new();

    public static void Lay(string plain, List<StyleSpan> spans, float baseSize, bool baseBold, float maxWidth, float lineSpacing,
        ITextMeasurer measurer, List<LaidRun> laid, List<float> lineWidths, OwnedStrings? runPool, out float blockHeight)
    {
        // Run strings made for the last layout go back to the label, to be taken again by this one.
        if (runPool != null)
        {
            for (int i = 0; i < laid.Count; i++)
            {
                if (laid[i].OwnsText) runPool.Release(laid[i].Text);
            }
        }
        laid.Clear();
        lineWidths.Clear();
        BuildPieces(plain, spans, baseSize, baseBold, measurer);
        PlacePieces(maxWidth, lineWidths);
        // One width is added per line, empty ones included, so the count of widths is the number
        // of lines.
        MeasureLines(spans, baseSize, lineSpacing, measurer, lineWidths.Count, out blockHeight);
        EmitRuns(plain, spans, baseSize, baseBold, lineSpacing, measurer, laid, runPool);
    }

    /// <summary>
    /// Cuts each span separately, so a word that changes style midway becomes adjacent Word pieces.
    /// "ab  c\n" in one span gives Word(0,2), Space(2,2), Word(4,1), Newline(5,1).
    /// </summary>
    private static void BuildPieces(string plain, List<StyleSpan> spans, float baseSize, bool baseBold, ITextMeasurer measurer)
    {
        Pieces.Clear();
        for (int s = 0; s < spans.Count; s++)
        {
            StyleSpan span = spans[s];
            float size = span.Size > 0f ? span.Size : baseSize;
            bool bold = span.Bold || baseBold;
            int end = span.Start + span.Length;
            int i = span.Start;
            while (i < end)
            {
                char c = plain[i];
                PieceKind kind = c == '\n' ? PieceKind.Newline : c == ' ' ? PieceKind.Space : PieceKind.Word;
                int j = i + 1;
                // Newlines are not grouped: each must end a line of its own, so that "\n\n" leaves
                // an empty line between.
                if (kind != PieceKind.Newline)
                {
                    while (j < end && plain[j] != '\n' && (plain[j] == ' ') == (kind == PieceKind.Space)) j++;
                }
                float width = kind == PieceKind.Newline ? 0f : measurer.MeasureWidth(plain.AsSpan(i, j - i), size, bold);
                Pieces.Add(new Piece(i, j - i, s, kind, width));
                i = j;
            }
        }
    }

    private static void PlacePieces(float maxWidth, List<float> lineWidths)
    {
        PlacedPieces.Clear();
        int line = 0;
        float x = 0f;
        float inkWidth = 0f;
        int i = 0;
        while (i < Pieces.Count)
        {
            Piece p = Pieces[i];
            if (p.Kind == PieceKind.Newline)
            {
                lineWidths.Add(inkWidth);
                line++;
                x = 0f;
                inkWidth = 0f;
                i++;
                continue;
            }
            if (p.Kind == PieceKind.Space)
            {
                // Spaces advance x but not inkWidth, so they never cause a wrap themselves and
                // trailing ones don't count in the line's width.
                PlacedPieces.Add(new Placed(p, line, x));
                x += p.Width;
                i++;
                continue;
            }
            // A word may span several styles; it moves to a new line as a whole.
            int wordEnd = i;
            float wordWidth = 0f;
            while (wordEnd < Pieces.Count && Pieces[wordEnd].Kind == PieceKind.Word)
            {
                wordWidth += Pieces[wordEnd].Width;
                wordEnd++;
            }
            // With maxWidth 100, a word of 50 and a space of 10 put x at 60; a next word of 45
            // would reach 105 and wraps, leaving a line width of 50. The x > 0 test keeps an
            // overlong word at the start of a line there, where it overflows instead of leaving an
            // empty line. An infinite maxWidth never wraps.
            if (x > 0f && x + wordWidth > maxWidth + 0.01f)
            {
                lineWidths.Add(inkWidth);
                line++;
                x = 0f;
                inkWidth = 0f;
                DropTrailingSpaces(line - 1);
            }
            for (int k = i; k < wordEnd; k++)
            {
                PlacedPieces.Add(new Placed(Pieces[k], line, x));
                x += Pieces[k].Width;
            }
            inkWidth = x;
            i = wordEnd;
        }
        lineWidths.Add(inkWidth);
    }

    private static void DropTrailingSpaces(int line)
    {
        while (PlacedPieces.Count > 0 && PlacedPieces[^1].Line == line && PlacedPieces[^1].Piece.Kind == PieceKind.Space)
        {
            PlacedPieces.RemoveAt(PlacedPieces.Count - 1);
        }
    }

    /// <summary>
    /// Lines with no pieces keep the base size's height, so blank lines still take up room.
    /// </summary>
    private static void MeasureLines(List<StyleSpan> spans, float baseSize, float lineSpacing, ITextMeasurer measurer, int lines, out float blockHeight)
    {
        LineHeights.Clear();
        float empty = measurer.LineHeight(baseSize) * lineSpacing;
        for (int i = 0; i < lines; i++) LineHeights.Add(empty);
        bool[] seen = SeenBuffer(lines);
        for (int i = 0; i < PlacedPieces.Count; i++)
        {
            Placed p = PlacedPieces[i];
            StyleSpan span = spans[p.Piece.Span];
            float h = measurer.LineHeight(span.Size > 0f ? span.Size : baseSize) * lineSpacing;
            // The first piece replaces the base height even when it is smaller; later pieces can
            // only raise it. A line holding only size 16 text in a size 32 label is therefore as
            // tall as size 16.
            if (!seen[p.Line] || h > LineHeights[p.Line]) LineHeights[p.Line] = h;
            seen[p.Line] = true;
        }
        blockHeight = 0f;
        for (int i = 0; i < lines; i++) blockHeight += LineHeights[i];
    }

    private static bool[] _seen = new bool[8];

    private static bool[] SeenBuffer(int lines)
    {
        if (_seen.Length < lines) _seen = new bool[Math.Max(lines, _seen.Length * 2)];
        // The buffer is reused between layouts, so old flags must be cleared for the lines about
        // to be measured.
        Array.Clear(_seen, 0, lines);
        return _seen;
    }

    private static void EmitRuns(string plain, List<StyleSpan> spans, float baseSize, bool baseBold, float lineSpacing, ITextMeasurer measurer, List<LaidRun> laid, OwnedStrings? runPool)
    {
        float lineTop = 0f;
        int currentLine = 0;
        int i = 0;
        while (i < PlacedPieces.Count)
        {
            Placed first = PlacedPieces[i];
            // A loop rather than a single step, because blank lines have no placed piece and their
            // heights must still be added.
            while (currentLine < first.Line)
            {
                lineTop += LineHeights[currentLine];
                currentLine++;
            }
            // Merge neighbouring pieces of one span on one line into a single run.
            int end = first.Piece.Start + first.Piece.Length;
            float width = first.Piece.Width;
            int j = i + 1;
            while (j < PlacedPieces.Count)
            {
                Placed next = PlacedPieces[j];
                if (next.Line != first.Line || next.Piece.Span != first.Piece.Span || next.Piece.Start != end) break;
                end += next.Piece.Length;
                width += next.Piece.Width;
                j++;
            }
            StyleSpan span = spans[first.Piece.Span];
            float size = span.Size > 0f ? span.Size : baseSize;
            int start = first.Piece.Start;
            // A run covering all the text reuses the plain string and is marked as not owned, so
            // the next layout won't release it to the run pool.
            bool whole = start == 0 && end == plain.Length;
            string text = whole ? plain : runPool != null ? runPool.Take(plain.AsSpan(start, end - start)) : plain.Substring(start, end - start);
            // Smaller runs sit on the line's bottom so mixed sizes share a baseline.
            float y = lineTop + LineHeights[first.Line] - measurer.LineHeight(size) * lineSpacing;
            laid.Add(new LaidRun(text, !whole && runPool != null, first.Line, first.X, y, width, size, span.HasColor, span.Color, span.Bold || baseBold));
            i = j;
        }
    }
}
