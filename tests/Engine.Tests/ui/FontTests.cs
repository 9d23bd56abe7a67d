using System.Runtime.CompilerServices;

namespace Engine.Tests.UI;

public sealed class FontTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "fonts-" + Guid.NewGuid().ToString("N"));

    public FontTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("not a font at all, only some text", "is unreadable")]
    [InlineData("", "is unreadable")]
    public void TheDefaultFontFallsBackToTheStandInSayingWhy(string? content, string said)
    {
        string path = Path.Combine(_dir, Font.DefaultFileName);
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }

        var warnings = new List<string>();
        Debug.MessageCaptured += Capture;
        Font font;
        try
        {
            font = Font.LoadDefault(_dir);
        }
        finally
        {
            // The event is static, so a handler left behind by a failed load would go on
            // collecting messages from other tests.
            Debug.MessageCaptured -= Capture;
        }

        Assert.True(font.IsStandIn);
        string warning = Assert.Single(warnings);
        Assert.Contains(said, warning, StringComparison.Ordinal);

        void Capture(string text, string trace, LogType type)
        {
            if (type == LogType.Warning && text.Contains(path, StringComparison.Ordinal))
            {
                warnings.Add(text);
            }
        }
    }

    [Fact]
    public void TheDefaultFacesReadAheadAreTheFilesEachReadOnTheSpot()
    {
        using var host = new HeadlessHost(_dir);
        Font.ReadDefaultAhead();
        Task reads = Font.DefaultReadsAhead;
        host.RunUntil(() => reads.IsCompleted, 10_000_000, "the reads ahead");

        Font font = Font.Default;

        Font regular = Font.Load(Font.DefaultFiles[0])!;
        Font bold = Font.Load(Font.DefaultFiles[1])!;
        Assert.Equal(regular.Path, font.Path);
        Assert.Equal(regular.Codepoints, font.Codepoints);
        Assert.Equal(bold.Path, font.Bold?.Path);
        Assert.Equal(bold.Codepoints, font.Bold!.Codepoints);
        Assert.Equal(bold.Advance(bold.GlyphIndex('W')), font.Bold.Advance(font.Bold.GlyphIndex('W')));
        // The two faces must differ in the width of W, or a regular face put in the bold slot
        // would pass unnoticed.
        Assert.NotEqual(regular.Advance(regular.GlyphIndex('W')), font.Bold.Advance(font.Bold.GlyphIndex('W')));
    }

    [Fact]
    public void AFontThatNothingHoldsAnyMoreIsLetGoAndItsIdFindsNone()
    {
        Font kept = Font.Load(Font.DefaultFiles[0])!;
        int dropped = DroppedFontId();

        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims what became unreachable only once the finalizers had run.
        GC.Collect();

        Assert.Null(Font.FromId(dropped));
        Assert.Same(kept, Font.FromId(kept.Id));
    }

    /// <summary>
    /// Inlined, the call could leave the font referenced from the test's own frame and so alive
    /// through the collections.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int DroppedFontId() => Font.Load(Font.DefaultFiles[1])!.Id;
}
