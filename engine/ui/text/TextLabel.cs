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
    private readonly List<StyledChar> parsed = new();
    private readonly List<string> linkIds = new();
    private readonly List<TextLinkInfo> links = new();
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private string text = string.Empty;
    private char[] buffer = Array.Empty<char>();
    private int bufferLength;
    private bool textInBuffer;
    private Font? font;
    private int fontSize = 24;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    private bool richText = true;
    private bool autoSizing;
    private int fontSizeMin = 10;
    private int fontSizeMax = 72;
    private float lineSpacing = 1f;
    private bool parseDirty = true;
    private int preferredWidthVersion = -1;
    private float preferredWidth;
    private int preferredHeightVersion = -1;
    private float preferredHeightWidth;
    private float preferredHeight;
    private int contentVersion;

    public string Text
    {
        get
        {
            if (textInBuffer)
            {
                text = new string(buffer, 0, bufferLength);
                textInBuffer = false;
            }

            return text;
        }

        set
        {
            value ??= string.Empty;
            if (textInBuffer)
            {
                bool same = value.AsSpan().SequenceEqual(buffer.AsSpan(0, bufferLength));
                text = value;
                textInBuffer = false;
                if (same)
                {
                    return;
                }

                parseDirty = true;
                Changed();
                return;
            }

            Change(ref text, value, parse: true);
        }
    }

    /// <summary>The label's font; none uses <see cref="Engine.Font.Default"/>.</summary>
    public Font? Font { get => font; set { font = value; Changed(); } }

    /// <summary>The size in canvas units (one em).</summary>
    public int FontSize { get => fontSize; set => Change(ref fontSize, Math.Max(0, value)); }

    public TextAnchor Alignment { get => alignment; set => Change(ref alignment, value); }

    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => Change(ref horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => Change(ref verticalOverflow, value); }

    public bool RichText { get => richText; set => Change(ref richText, value, parse: true); }

    /// <summary>Fits the size between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> to the rectangle.</summary>
    public bool EnableAutoSizing { get => autoSizing; set => Change(ref autoSizing, value); }

    public int FontSizeMin { get => fontSizeMin; set => Change(ref fontSizeMin, Math.Max(1, value)); }

    public int FontSizeMax { get => fontSizeMax; set => Change(ref fontSizeMax, Math.Max(1, value)); }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set => Change(ref lineSpacing, value); }

    /// <summary>Fonts tried, in order, for characters the label's font lacks, before the global fallbacks.</summary>
    public List<Font> FallbackFonts { get; } = new();

    /// <summary>The size the last layout used: <see cref="FontSize"/>, or the automatic size.</summary>
    public int ResolvedFontSize { get; private set; } = 24;

    /// <summary>The characters of the last layout, tags removed.</summary>
    public IReadOnlyList<TextCharacterInfo> Characters => layout.Characters;

    public IReadOnlyList<TextLinkInfo> Links => links;

    public int LineCount => layout.LineCount;

    /// <summary>The text without its tags.</summary>
    public string ParsedText
    {
        get
        {
            Parse();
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
            if (preferredWidthVersion != contentVersion)
            {
                Parse();
                measure.Run(parsed, this, fontSize, new Rect(0, 0, float.MaxValue, float.MaxValue), wrap: false, truncate: false, store: false);
                preferredWidth = measure.Width;
                preferredWidthVersion = contentVersion;
            }

            return preferredWidth;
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
            if (preferredHeightVersion != contentVersion || preferredHeightWidth != width)
            {
                Parse();
                measure.Run(parsed, this, fontSize, new Rect(0, 0, width, float.MaxValue), horizontalOverflow == HorizontalWrapMode.Wrap, truncate: false, store: false);
                preferredHeight = measure.Height;
                preferredHeightWidth = width;
                preferredHeightVersion = contentVersion;
            }

            return preferredHeight;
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
        ReadOnlySpan<char> current = textInBuffer ? buffer.AsSpan(0, bufferLength) : text.AsSpan();
        if (source.Equals(current))
        {
            return;
        }

        if (buffer.Length < length)
        {
            buffer = new char[Math.Max(length, buffer.Length * 2)];
        }

        source.CopyTo(0, buffer.AsSpan(0, length), length);
        bufferLength = length;
        textInBuffer = true;
        parseDirty = true;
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

        return layout.LinkAt(local);
    }

    /// <summary>The id of the link under a screen point, or none.</summary>
    public string? LinkAt(Vector2 screenPoint, Camera? camera = null)
    {
        int i = FindIntersectingLink(screenPoint, camera);
        return i >= 0 ? links[i].LinkId : null;
    }

    /// <summary>Also forgets the measured sizes, so a font change shows in them.</summary>
    public override void SetVerticesDirty()
    {
        contentVersion++;
        base.SetVerticesDirty();
    }

    /// <summary>Every enabled label lays out again (the fallback fonts changed).</summary>
    internal static void MarkAllForRebuild()
    {
        foreach (TextLabel label in UiSystem.Labels)
        {
            label.Changed();
        }
    }

    protected override void OnEnable()
    {
        UiSystem.Labels.Add(this);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        UiSystem.Labels.Remove(this);
        base.OnDisable();
    }

    /// <summary>One quad per visible glyph over its bounding box; UV1 holds the character and the font id for renderers.</summary>
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        Parse();
        Rect rect = GetPixelAdjustedRect();
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        bool truncate = verticalOverflow == VerticalWrapMode.Truncate;
        int size = fontSize;
        if (autoSizing)
        {
            int lo = Math.Min(fontSizeMin, fontSizeMax);
            int hi = Math.Max(fontSizeMin, fontSizeMax);
            size = lo;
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
        layout.Run(parsed, this, size, rect, wrap, truncate, store: true);
        for (int i = 0; i < layout.Characters.Count; i++)
        {
            TextCharacterInfo c = layout.Characters[i];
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
            int start = vh.CurrentVertCount;
            var uv1 = new Vector4(c.Codepoint, f.Id, 0f, 0f);
            AddGlyphVertex(vh, new Vector3(c.X + x0 * s, c.Baseline + y0 * s, 0f), c.Color, new Vector4(0f, 0f, 0f, 0f), uv1);
            AddGlyphVertex(vh, new Vector3(c.X + x0 * s, c.Baseline + y1 * s, 0f), c.Color, new Vector4(0f, 1f, 0f, 0f), uv1);
            AddGlyphVertex(vh, new Vector3(c.X + x1 * s, c.Baseline + y1 * s, 0f), c.Color, new Vector4(1f, 1f, 0f, 0f), uv1);
            AddGlyphVertex(vh, new Vector3(c.X + x1 * s, c.Baseline + y0 * s, 0f), c.Color, new Vector4(1f, 0f, 0f, 0f), uv1);
            vh.AddTriangle(start, start + 1, start + 2);
            vh.AddTriangle(start + 2, start + 3, start);
        }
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

    private void Parse()
    {
        if (!parseDirty)
        {
            return;
        }

        parseDirty = false;
        RichTextParser.Parse(textInBuffer ? buffer.AsSpan(0, bufferLength) : text.AsSpan(), richText, parsed, linkIds);
        links.Clear();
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

            links.Add(new TextLinkInfo(linkIds[l], Math.Max(0, first), count));
        }
    }

    private void Change<T>(ref T field, T value, bool parse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        parseDirty |= parse;
        Changed();
    }

    private void Changed()
    {
        SetVerticesDirty();
        UiSystem.MarkLayoutDirty();
    }
}
