namespace Engine;

/// <summary>
/// A typeface for text labels, with its metrics from its TrueType file (or a fixed-width
/// stand-in when the file could not be read). The default is DejaVu Sans from "fonts" in the
/// content folder, with its bold face for bold runs.
/// </summary>
public sealed class Font : EngineObject
{
    public const string DefaultFileName = "DejaVuSans.ttf";
    public const string DefaultBoldFileName = "DejaVuSans-Bold.ttf";

    /// <summary>Every font made in the process, by id; held weakly, so that an ended host's fonts and their files go (files that <see cref="DecodedFileSharing"/> keeps stay).</summary>
    private static readonly List<WeakReference<Font>> registry = new();
    private static readonly RuntimeLocal<Font?> defaultFont = new();
    private static readonly RuntimeLocal<Dictionary<string, Task<FontFile>>?> reading = new();
    private readonly FontFile? _file;

    private Font(string name, string? path, FontFile? file)
    {
        Name = name;
        Path = path;
        _file = file;
        lock (registry)
        {
            Id = registry.Count;
            registry.Add(new WeakReference<Font>(this));
        }
    }

    /// <summary>The shared default font; a missing or broken file logs a warning and gives the stand-in.</summary>
    public static Font Default => defaultFont.Value ??= LoadDefault();

    /// <summary>The fonts searched, in order, for characters a label's own fonts lack.</summary>
    public static IReadOnlyList<Font> FallbackFonts => UISystem.GlobalFallbackFonts;

    /// <summary>Where the font was read from, or none for the stand-in.</summary>
    public string? Path { get; }

    /// <summary>A small number naming this font for renderers.</summary>
    public int Id { get; }

    /// <summary>The face used for bold runs, or none to draw them with this one.</summary>
    public Font? Bold { get; set; }

    /// <summary>True for the stand-in used when no font file could be read.</summary>
    public bool IsStandIn => _file is null;

    public int UnitsPerEm => _file?.UnitsPerEm ?? 1000;

    public int Ascender => _file?.Ascender ?? 800;

    public int Descender => _file?.Descender ?? -200;

    public int LineGap => _file?.LineGap ?? 0;

    /// <summary>The characters this font has glyphs for (the stand-in: printable ASCII).</summary>
    public IEnumerable<int> Codepoints => _file?.Codepoints ?? Enumerable.Range(32, 95);

    /// <summary>The default face's file and its bold face's, full paths in the content folder.</summary>
    public static IReadOnlyList<string> DefaultFiles => DefaultFilesUnder(Application.ContentRoot);

    /// <summary>The default face's file and its bold face's under the content folder <paramref name="contentRoot"/>, full paths.</summary>
    public static IReadOnlyList<string> DefaultFilesUnder(string contentRoot)
    {
        string dir = System.IO.Path.Combine(contentRoot, "fonts");
        return new[] { System.IO.Path.GetFullPath(System.IO.Path.Combine(dir, DefaultFileName)), System.IO.Path.GetFullPath(System.IO.Path.Combine(dir, DefaultBoldFileName)) };
    }

    /// <summary>
    /// Starts reading the default faces' files on worker threads, so that the first text laid out finds
    /// them read. Loading never waits for a read: one still running is done again on the calling thread,
    /// and one that failed is, to report the failure as ever.
    /// </summary>
    public static void ReadDefaultAhead()
    {
        if (reading.Value is not null || defaultFont.Value is not null)
        {
            return;
        }

        var reads = new Dictionary<string, Task<FontFile>>(StringComparer.Ordinal);
        foreach (string path in DefaultFiles)
        {
            reads[path] = Task.Run(() => FontFile.Read(path));
        }

        reading.Value = reads;
    }

    /// <summary>The reads <see cref="ReadDefaultAhead"/> started and loading has not taken yet.</summary>
    internal static Task DefaultReadsAhead => Task.WhenAll(reading.Value?.Values ?? Enumerable.Empty<Task<FontFile>>());

    /// <summary>The font with this id, or none.</summary>
    public static Font? FromId(int id)
    {
        lock (registry)
        {
            return id >= 0 && id < registry.Count && registry[id].TryGetTarget(out Font? font) ? font : null;
        }
    }

    /// <summary>Reads a TrueType file; logs an error and returns none when it cannot.</summary>
    public static Font? Load(string path)
    {
        try
        {
            FontFile f = ReadAhead(System.IO.Path.GetFullPath(path)) ?? FontFile.Read(path);
            return new Font(System.IO.Path.GetFileNameWithoutExtension(path), System.IO.Path.GetFullPath(path), f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Debug.LogError("Font " + path + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>A font of fixed-width metrics, for when no file is available.</summary>
    public static Font CreateStandIn(string name = "Fixed") => new(name, null, null);

    /// <summary>Replaces the global fallback list; every label lays out again.</summary>
    public static void SetFallbackFonts(IEnumerable<Font> fonts)
    {
        UISystem.GlobalFallbackFonts.Clear();
        UISystem.GlobalFallbackFonts.AddRange(fonts);
        TextLabel.MarkAllForRebuild();
    }

    public static void AddFallbackFont(Font font)
    {
        if (!UISystem.GlobalFallbackFonts.Contains(font))
        {
            UISystem.GlobalFallbackFonts.Add(font);
            TextLabel.MarkAllForRebuild();
        }
    }

    public static void RemoveFallbackFont(Font font)
    {
        if (UISystem.GlobalFallbackFonts.Remove(font))
        {
            TextLabel.MarkAllForRebuild();
        }
    }

    public bool HasCharacter(int codepoint) => _file?.HasGlyph(codepoint) ?? (codepoint >= 32 && codepoint < 127);

    public int GlyphIndex(int codepoint) => _file?.GlyphIndex(codepoint) ?? (HasCharacter(codepoint) ? codepoint : 0);

    /// <summary>Advance of a glyph in font units.</summary>
    public int Advance(int glyph) => _file?.Advance(glyph) ?? 600;

    /// <summary>Bounding box of a glyph in font units.</summary>
    public (int XMin, int YMin, int XMax, int YMax) Box(int glyph) => _file?.Box(glyph) ?? (50, 0, 550, 700);

    public int Kerning(int left, int right) => _file?.Kerning(left, right) ?? 0;

    internal override void DestroyNow() => IsDestroyed = true;

    /// <summary>The file as a worker read it, once that read is done and succeeded; none otherwise.</summary>
    private static FontFile? ReadAhead(string fullPath)
    {
        if (reading.Value is not { } reads || !reads.Remove(fullPath, out Task<FontFile>? read))
        {
            return null;
        }

        return read.IsCompletedSuccessfully ? read.Result : null;
    }

    private static Font LoadDefault() => LoadDefault(System.IO.Path.Combine(Application.ContentRoot, "fonts"));

    /// <summary>The default face from <paramref name="dir"/>, or the stand-in with a warning that says whether the file is missing or unreadable.</summary>
    internal static Font LoadDefault(string dir)
    {
        string path = System.IO.Path.Combine(dir, DefaultFileName);
        if (!File.Exists(path))
        {
            Debug.LogWarning("The font " + path + " is missing; text uses a fixed-width stand-in");
            return CreateStandIn();
        }

        if (Load(path) is not { } font)
        {
            Debug.LogWarning("The font " + path + " is unreadable; text uses a fixed-width stand-in");
            return CreateStandIn();
        }

        string bold = System.IO.Path.Combine(dir, DefaultBoldFileName);
        font.Bold = File.Exists(bold) ? Load(bold) : null;
        return font;
    }
}
