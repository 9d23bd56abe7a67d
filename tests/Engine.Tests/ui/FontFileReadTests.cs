namespace Engine.Tests.UI;

/// <summary>The same font file read again in one process, as every host of a test run reads the default faces.</summary>
public sealed class FontFileReadTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "font-" + Guid.NewGuid().ToString("N") + ".ttf");

    [Fact]
    public void AFileReadAgainAfterItChangedHasTheMetricsOfItsNewBytes()
    {
        Font regular = Font.Load(Font.DefaultFiles[0])!;
        Font bold = Font.Load(Font.DefaultFiles[1])!;
        int regularW = regular.Advance(regular.GlyphIndex('W'));
        int boldW = bold.Advance(bold.GlyphIndex('W'));
        Assert.NotEqual(regularW, boldW);

        foreach ((string face, int advance) in new[] { (Font.DefaultFiles[0], regularW), (Font.DefaultFiles[1], boldW), (Font.DefaultFiles[0], regularW) })
        {
            File.Copy(face, _path, true);
            Font font = Font.Load(_path)!;
            Assert.Equal(advance, font.Advance(font.GlyphIndex('W')));
        }
    }

    public void Dispose() => File.Delete(_path);
}
