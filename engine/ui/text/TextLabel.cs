using System.Numerics;

namespace Engine;

/// <summary>
/// A text drawn in its rectangle on a canvas, laid out from its font file's glyph metrics: font,
/// size, colour, alignment, wrapping, truncation, line spacing, automatic sizing between a
/// minimum and maximum size, and (when <see cref="RichText"/> is on) colour, bold, size and link
/// tags. U+00A0 is a blank that never breaks a line.
/// </summary>
public sealed class TextLabel : MaskableGraphic, ILayoutElement
{
    /// <summary>The smallest text buffer a label makes, so a counter growing a digit at a time does not regrow it each time.</summary>
    private const int MinimumBufferLength = 16;

    // The link ids a parse finds, one list a thread: they are read into the label's links before the next parse.
    [ThreadStatic]
    private static List<string>? linkIdsOnThread;

    // The parsed characters, one list a thread: a label parses its text again for each layout, which reads them at once.
    [ThreadStatic]
    private static List<StyledChar>? parsedOnThread;

    // Measures (preferred sizes, automatic sizing) read only the size a layout found, and a build only the glyphs
    // it places: one layout a thread serves every label.
    [ThreadStatic]
    private static TextLayout? layoutOnThread;

    // A build's glyphs before they are kept: one list a thread.
    [ThreadStatic]
    private static List<GlyphQuad>? builtOnThread;

    // What few labels use (links, fallback fonts, a text buffer, their own layout), made at its first use: a copy of
    // a label that never used it (a template's) carries none of it.
    private Extras? _extras;

    // The glyphs of the last build, the first _quadCount of the array: shared with equal builds while not the
    // label's own (its owner's id is then 0; a copy has an id of its own).
    [NonSerialized]
    private GlyphQuad[]? _quads;
    private int _quadCount;
    private int _quadsOwner;

    // The inputs of the last layout, from which the label's own copy of it (its characters and lines) is made again when asked for.
    private Rect _laidRect;
    private bool _laidWrap;
    private bool _laidTruncate;
    private string _text = string.Empty;
    private bool _textInBuffer;
    private Font? _font;
    private int _fontSize = 24;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private bool _richText = true;
    private bool _autoSizing;
    private int _fontSizeMin = 10;
    private int _fontSizeMax = 72;
    private float _lineSpacing = 1f;
    private bool _parseDirty = true;
    private int _preferredWidthVersion = -1;
    private float _preferredWidth;
    private int _preferredHeightVersion = -1;
    private float _preferredHeightWidth;
    private float _preferredHeight;
    private int _contentVersion;

    public string Text
    {
        get
        {
            if (_textInBuffer)
            {
                _text = new string(_extras!.Buffer!, 0, _extras.BufferLength);
                _textInBuffer = false;
            }

            return _text;
        }

        set
        {
            value ??= string.Empty;
            if (_textInBuffer)
            {
                bool same = value.AsSpan().SequenceEqual(BufferedText);
                _text = value;
                _textInBuffer = false;
                if (same)
                {
                    return;
                }

                _parseDirty = true;
                Changed();
                return;
            }

            Change(ref _text, value, parse: true);
        }
    }

    /// <summary>The label's font; none uses <see cref="Engine.Font.Default"/>.</summary>
    public Font? Font { get => _font; set { _font = value; Changed(); } }

    /// <summary>The size in canvas units (one em).</summary>
    public int FontSize { get => _fontSize; set => Change(ref _fontSize, Math.Max(0, value)); }

    public TextAnchor Alignment { get => _alignment; set => Change(ref _alignment, value); }

    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => Change(ref _horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => Change(ref _verticalOverflow, value); }

    public bool RichText { get => _richText; set => Change(ref _richText, value, parse: true); }

    /// <summary>Fits the size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> to the rectangle.</summary>
    public bool EnableAutoSizing { get => _autoSizing; set => Change(ref _autoSizing, value); }

    public int FontSizeMin { get => _fontSizeMin; set => Change(ref _fontSizeMin, Math.Max(1, value)); }

    public int FontSizeMax { get => _fontSizeMax; set => Change(ref _fontSizeMax, Math.Max(1, value)); }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Change(ref _lineSpacing, value); }

    /// <summary>Fonts tried, in order, for characters the label's font lacks, before the global fallbacks.</summary>
    public List<Font> FallbackFonts => Extra.FallbackFonts ??= new List<Font>();

    /// <summary>The size the last layout used: <see cref="FontSize"/>, or the automatic size.</summary>
    public int ResolvedFontSize { get; private set; } = 24;

    /// <summary>The characters of the layout, tags removed; a label whose text or look changed is laid out again first.</summary>
    public IReadOnlyList<TextCharacterInfo> Characters => OwnLayout().Characters;

    public IReadOnlyList<TextLinkInfo> Links => _extras?.Links is { } links ? links : Array.Empty<TextLinkInfo>();

    /// <summary>The lines of the layout; a label whose text or look changed is laid out again first.</summary>
    public int LineCount => OwnLayout().LineCount;

    /// <summary>The fallback fonts when any were asked for; none otherwise.</summary>
    internal List<Font>? FallbackFontsIfAny => _extras?.FallbackFonts;

    /// <summary>The glyphs of the last layout, one quad each in local space; none before the first. Read by renderers, which draw them as <see cref="Graphic.Mesh"/> would.</summary>
    internal ReadOnlySpan<GlyphQuad> Quads => _quads.AsSpan(0, _quadCount);

    private Extras Extra => _extras ??= new Extras();

    private ReadOnlySpan<char> BufferedText => _extras!.Buffer.AsSpan(0, _extras.BufferLength);

    /// <summary>The text without its tags.</summary>
    public string ParsedText
    {
        get
        {
            List<StyledChar> parsed = Parse();
            var sb = new System.Text.StringBuilder(parsed.Count);
            foreach (StyledChar c in parsed)
            {
                sb.Append(char.ConvertFromUtf32(c.Codepoint));
            }

            return sb.ToString();
        }
    }

    public float MinWidth => 0f;

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidthVersion != _contentVersion)
            {
                List<StyledChar> parsed = Parse();
                TextLayout measure = layoutOnThread ??= new TextLayout();
                measure.Run(parsed, this, _fontSize, new Rect(0, 0, float.MaxValue, float.MaxValue), wrap: false, truncate: false, store: false);
                _preferredWidth = measure.Width;
                _preferredWidthVersion = _contentVersion;
            }

            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of all lines when wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = SceneObject.RectTransform is { } r ? r.Size.X : float.MaxValue;
            if (_preferredHeightVersion != _contentVersion || _preferredHeightWidth != width)
            {
                List<StyledChar> parsed = Parse();
                TextLayout measure = layoutOnThread ??= new TextLayout();
                measure.Run(parsed, this, _fontSize, new Rect(0, 0, width, float.MaxValue), _horizontalOverflow == HorizontalWrapMode.Wrap, truncate: false, store: false);
                _preferredHeight = measure.Height;
                _preferredHeightWidth = width;
                _preferredHeightVersion = _contentVersion;
            }

            return _preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// Sets the text from a builder without making a string: the characters are copied into the
    /// label's own buffer (grown only when too small), and nothing changes when they equal the text.
    /// <see cref="Text"/> makes the string when it is next read.
    /// </summary>
    public void SetText(System.Text.StringBuilder source)
    {
        int length = source.Length;
        ReadOnlySpan<char> current = _textInBuffer ? BufferedText : _text.AsSpan();
        if (source.Equals(current))
        {
            return;
        }

        Extras extras = Extra;
        if (extras.Buffer is null || extras.Buffer.Length < length)
        {
            extras.Buffer = new char[Math.Max(Math.Max(length, MinimumBufferLength), (extras.Buffer?.Length ?? 0) * 2)];
        }

        source.CopyTo(0, extras.Buffer.AsSpan(0, length), length);
        extras.BufferLength = length;
        _textInBuffer = true;
        _parseDirty = true;
        Changed();
    }

    /// <summary>Lays out and builds the mesh now, even on an inactive label.</summary>
    public void ForceMeshUpdate()
    {
        SetVerticesDirty();
        EnsureMesh();
    }

    /// <summary>The index in <see cref="Links"/> of the link under a screen point, or -1.</summary>
    public int FindIntersectingLink(Vector2 screenPoint, Camera? camera = null)
    {
        EnsureMesh();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, camera, out Vector2 local))
        {
            return -1;
        }

        return OwnLayout().LinkAt(local);
    }

    /// <summary>The id of the link under a screen point, or none.</summary>
    public string? LinkAt(Vector2 screenPoint, Camera? camera = null)
    {
        int i = FindIntersectingLink(screenPoint, camera);
        return i >= 0 ? _extras!.Links![i].LinkId : null;
    }

    /// <summary>Also forgets the measured sizes, so a font change shows in them.</summary>
    public override void SetVerticesDirty()
    {
        _contentVersion++;
        base.SetVerticesDirty();
    }

    /// <summary>Every enabled label lays out again (the fallback fonts changed).</summary>
    internal static void MarkAllForRebuild()
    {
        foreach (TextLabel label in UISystem.Labels)
        {
            label.Changed();
        }
    }

    protected override void OnEnable()
    {
        UISystem.Labels.Add(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        UISystem.Labels.Remove(this);
        base.OnDisable();
    }

    /// <summary>One quad per visible glyph over its bounding box; UV1 holds the character and the font id for renderers.</summary>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        ReadOnlySpan<GlyphQuad> quads = Quads;
        vh.Reserve(quads.Length * 4, quads.Length * 6);
        for (int i = 0; i < quads.Length; i++)
        {
            GlyphQuad q = quads[i];
            int start = vh.CurrentVertCount;
            var uv1 = new Vector4(q.Codepoint, q.FontId, 0f, 0f);
            AddGlyphVertex(vh, new Vector3(q.X0, q.Y0, 0f), q.Color, new Vector4(0f, 0f, 0f, 0f), uv1);
            AddGlyphVertex(vh, new Vector3(q.X0, q.Y1, 0f), q.Color, new Vector4(0f, 1f, 0f, 0f), uv1);
            AddGlyphVertex(vh, new Vector3(q.X1, q.Y1, 0f), q.Color, new Vector4(1f, 1f, 0f, 0f), uv1);
            AddGlyphVertex(vh, new Vector3(q.X1, q.Y0, 0f), q.Color, new Vector4(1f, 0f, 0f, 0f), uv1);
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
    }

    /// <summary>Lays the text out and keeps one quad per visible glyph; the vertex mesh is filled from them when asked for.</summary>
    private protected override bool BuildOwnGeometry()
    {
        Rect rect = GetPixelAdjustedRect();
        List<StyledChar> parsed = Parse();
        bool wrap = _horizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = _verticalOverflow == VerticalWrapMode.Truncate;
        int size = _fontSize;
        if (_autoSizing)
        {
            int lo = Math.Min(_fontSizeMin, _fontSizeMax);
            int hi = Math.Max(_fontSizeMin, _fontSizeMax);
            size = lo;
            TextLayout measure = layoutOnThread ??= new TextLayout();
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (measure.Run(parsed, this, mid, rect, wrap, truncate: false, store: false))
                {
                    size = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }

        ResolvedFontSize = size;
        _laidRect = rect;
        _laidWrap = wrap;
        _laidTruncate = truncate;
        TextLayout layout = layoutOnThread ??= new TextLayout();
        layout.Run(parsed, this, size, rect, wrap, truncate, store: true);
        List<TextCharacterInfo> characters = layout.Characters;
        List<GlyphQuad> quads = builtOnThread ??= new List<GlyphQuad>();
        quads.Clear();
        for (int i = 0; i < characters.Count; i++)
        {
            TextCharacterInfo c = characters[i];
            if (!c.IsVisible || c.Codepoint is ' ' or 0x00A0 or '\n' or '\t')
            {
                continue;
            }

            (Font f, int glyph) = layout.GlyphOf(i);
            (int x0, int y0, int x1, int y1) = f.Box(glyph);
            if (x1 <= x0 || y1 <= y0)
            {
                continue;
            }

            float s = c.Size / f.UnitsPerEm;
            quads.Add(new GlyphQuad(c.X + x0 * s, c.Baseline + y0 * s, c.X + x1 * s, c.Baseline + y1 * s, c.Color, c.Codepoint, f.Id));
        }

        ReadOnlySpan<GlyphQuad> built = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(quads);
        _quads = KeptQuads<GlyphQuad>.Keep(_quads, ref _quadsOwner, InstanceId, built, share: SharesBuild, exact: false);
        _quadCount = built.Length;
        quads.Clear();
        return true;
    }

    private static void AddGlyphVertex(VertexHelper vh, Vector3 position, Color32 color, Vector4 uv0, Vector4 uv1)
    {
        UIVertex v = UIVertex.SimpleVert;
        v.Position = position;
        v.Color = color;
        v.Uv0 = uv0;
        v.Uv1 = uv1;
        vh.AddVert(v);
    }

    /// <summary>The label's own layout, brought up to date: the build's, made again from the same inputs.</summary>
    private TextLayout OwnLayout()
    {
        EnsureMesh();
        Extras extras = Extra;
        TextLayout layout = extras.Layout ??= new TextLayout();
        if (extras.LayoutVersion != MeshVersion)
        {
            extras.LayoutVersion = MeshVersion;
            if (MeshVersion > 0)
            {
                layout.Run(Parse(), this, ResolvedFontSize, _laidRect, _laidWrap, _laidTruncate, store: true);
            }
        }

        return layout;
    }

    /// <summary>
    /// The parsed characters of the text, in the thread's list: read them before the thread parses again. The
    /// label's links are read from the parse when the text changed.
    /// </summary>
    private List<StyledChar> Parse()
    {
        ReadOnlySpan<char> text = _textInBuffer ? BufferedText : _text.AsSpan();
        List<StyledChar> parsed = parsedOnThread ??= new List<StyledChar>();
        parsed.EnsureCapacity(text.Length);
        List<string> linkIds = linkIdsOnThread ??= new List<string>();
        RichTextParser.Parse(text, _richText, parsed, linkIds);
        if (!_parseDirty)
        {
            linkIds.Clear();
            return parsed;
        }

        _parseDirty = false;
        _extras?.Links?.Clear();
        for (int l = 0; l < linkIds.Count; l++)
        {
            int first = -1;
            int count = 0;
            for (int i = 0; i < parsed.Count; i++)
            {
                if (parsed[i].Link == l)
                {
                    first = first < 0 ? i : first;
                    count++;
                }
            }

            (Extra.Links ??= new List<TextLinkInfo>()).Add(new TextLinkInfo(linkIds[l], Math.Max(0, first), count));
        }

        linkIds.Clear();
        return parsed;
    }

    private void Change<T>(ref T field, T value, bool parse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _parseDirty |= parse;
        Changed();
    }

    private void Changed()
    {
        SetVerticesDirty();
        UISystem.MarkLayoutDirty();
    }

    /// <summary>What few labels use, made at its first use and copied with its label.</summary>
    private sealed class Extras
    {
        public List<TextLinkInfo>? Links;
        public List<Font>? FallbackFonts;

        // the text set from a builder, read from here until the text is asked for
        public char[]? Buffer;
        public int BufferLength;

        // the label's own copy of its last layout, made again only when asked for, and the mesh version it was made for
        public TextLayout? Layout;
        public int LayoutVersion = -1;
    }
}
