using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// A label. <see cref="Content"/> may carry markup (&lt;size=N&gt;, &lt;color=name|#rrggbb[aa]&gt;, &lt;b&gt;, any case) which is
/// parsed once after the content changes, when the label is next read or laid out. Lines break at '\n' and, when <see cref="Wrap"/> is on, between words at the
/// rectangle's width. Text is never shrunk to fit.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly RichTextParser Parser = new();

    // Room for a few runs and lines from the start, so the first frames a new label is shown in allocate nothing.
    private readonly List<StyleSpan> _spans = new(4);
    private readonly List<LaidRun> _laid = new(4);
    private readonly List<float> _lineWidths = new(2);
    private string _content = "";
    private string _plain = "";
    private LabelStrings? _own;
    private bool _contentOwned;
    private bool _plainOwned;
    private bool _richText = true;
    private float _fontSize = 32f;
    private bool _bold;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _layoutDirty = true;
    private bool _parseDirty;
    private float _layoutWidth = -1f;
    private ITextMeasurer? _layoutMeasurer;
    private float _blockHeight;

    /// <summary>The string shown, markup included, exactly as assigned (null reads as empty).</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (string.Equals(value, _content, StringComparison.Ordinal)) return;
            if (_contentOwned) _own!.Content.Release(_content);
            _contentOwned = false;
            _content = value;
            Reparse();
        }
    }

    /// <summary>
    /// Shows these characters without allocating once warm, for labels that change every frame (clocks, distances):
    /// the label keeps strings of its own and rewrites them in place while their length stays the same.
    /// After this, <see cref="Content"/> and <see cref="PlainText"/> return those strings, whose characters change
    /// with the next call; copy them to keep them.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(_content.AsSpan())) return;
        LabelStrings own = _own ??= NewSet(IsAwakened);
        if (_contentOwned) own.Content.Release(_content);
        _content = own.Content.Take(chars);
        _contentOwned = true;
        Reparse();
    }

    /// <summary>The visible characters: <see cref="Content"/> without its markup tags.</summary>
    public string PlainText
    {
        get
        {
            EnsureParsed();
            return _plain;
        }
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = value;
            _layoutDirty = true;
            MarkLayout();
        }
    }

    /// <summary>Whether markup tags are interpreted (true) or shown as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Reparse();
        }
    }

    /// <summary>Bold for the whole text (a &lt;b&gt; tag bolds a part).</summary>
    public bool Bold
    {
        get => _bold;
        set
        {
            if (_bold == value) return;
            _bold = value;
            _layoutDirty = true;
            MarkLayout();
        }
    }

    /// <summary>Breaks lines between words at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            _layoutDirty = true;
            MarkLayout();
        }
    }

    /// <summary>Line height multiplier.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value) return;
            _lineSpacing = value;
            _layoutDirty = true;
            MarkLayout();
        }
    }

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Number of styled runs the content parsed into.</summary>
    public int RunCount
    {
        get
        {
            EnsureParsed();
            return _spans.Count;
        }
    }

    /// <summary>A parsed run, with its font size resolved against <see cref="FontSize"/>.</summary>
    public TextRun GetRun(int index)
    {
        EnsureParsed();
        StyleSpan s = _spans[index];
        return new TextRun(_plain, s.Start, s.Length, s.Size > 0f ? s.Size : _fontSize, s.HasColor, s.Color, s.Bold || _bold);
    }

    /// <summary>The input field whose text this label shows, for the caret.</summary>
    internal InputField? OwnerField { get; set; }

    internal int LaidRunCount => _laid.Count;

    internal LaidRun GetLaidRun(int index) => _laid[index];

    internal float LineWidth(int line) => _lineWidths[line];

    internal float BlockHeight => _blockHeight;

    // The markup is parsed when the label is next read or laid out: a clock that changes every frame in a race that
    // nobody draws costs only the copy of its characters.
    private void Reparse()
    {
        _parseDirty = true;
        _layoutDirty = true;
        MarkLayout();
    }

    private void EnsureParsed()
    {
        if (!_parseDirty) return;
        _parseDirty = false;
        if (_plainOwned) _own!.Plain.Release(_plain);
        _plain = Parser.Parse(_content, _richText, _spans, Own()?.Plain);
        _plainOwned = _own != null && !ReferenceEquals(_plain, _content);
    }

    // A label whose layout element fixes both preferred sizes cannot move its group, so a clock ticking in a row costs nothing.
    private void MarkLayout()
    {
        if (!IsAttached) return;
        LayoutElement? element = SceneObject.GetComponent<LayoutElement>();
        if (element != null && element.IsActiveAndEnabled && element.FixesPreferredSize) return;
        LayoutDirt.MarkFrom(SceneObject);
    }

    /// <summary>Width of the widest line with no wrapping, in reference pixels.</summary>
    internal float PreferredWidth(ITextMeasurer measurer)
    {
        EnsureLayout(float.PositiveInfinity, measurer);
        float widest = 0f;
        for (int i = 0; i < _lineWidths.Count; i++) widest = MathF.Max(widest, _lineWidths[i]);
        return widest;
    }

    /// <summary>Height of the block of lines when laid at this width (reference pixels).</summary>
    internal float PreferredHeight(float width, ITextMeasurer measurer)
    {
        EnsureLayout(width, measurer);
        return _blockHeight;
    }

    // Stripped markup and broken lines are strings the label makes itself; it keeps them to rewrite, taken from the runtime's stock.
    // A label fed before it wakes is being built: its set is new, and goes to the stock when it is destroyed.
    private static LabelStrings NewSet(bool awake)
    {
        StringStock stock = Runtime.Current.GetSystem<StringStock>();
        return awake ? stock.TakeSet() : new LabelStrings(stock);
    }

    // Only a woken label takes a set, because only a woken label is told when it is destroyed and gives its set back.
    private LabelStrings? Own() => _own ??= IsAwakened ? Runtime.Current.GetSystem<StringStock>().TakeSet() : null;

    // Its own strings go to the runtime's stock, for the labels of the next scene.
    internal override void EngineDestroy()
    {
        if (_own == null) return;
        for (int i = 0; i < _laid.Count; i++)
        {
            if (_laid[i].OwnsText) _own.Runs.Release(_laid[i].Text);
        }
        _laid.Clear();
        if (_contentOwned) _own.Content.Release(_content);
        if (_plainOwned) _own.Plain.Release(_plain);
        _content = "";
        _plain = "";
        _contentOwned = false;
        _plainOwned = false;
        _parseDirty = false;
        _layoutDirty = true;
        _own.Empty();
        Runtime.Current.GetSystem<StringStock>().GiveSet(_own);
        _own = null;
    }

    /// <summary>Lays the runs out for a rectangle width (reference pixels) if anything changed since the last layout.</summary>
    internal void EnsureLayout(float width, ITextMeasurer measurer)
    {
        if (!_layoutDirty && measurer == _layoutMeasurer && (!_wrap || width == _layoutWidth)) return;
        EnsureParsed();
        _layoutDirty = false;
        _layoutMeasurer = measurer;
        _layoutWidth = width;
        TextLayout.Lay(_plain, _spans, _fontSize, _bold, _wrap ? width : float.PositiveInfinity, _lineSpacing, measurer, _laid, _lineWidths, Own()?.Runs, out _blockHeight);
    }
}
