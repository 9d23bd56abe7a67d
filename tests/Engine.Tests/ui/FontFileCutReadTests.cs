namespace Engine.Tests.UI;

/// <summary>A font file cut short, read after the whole file was: it is read from its own bytes, not found as the file kept.</summary>
public sealed class FontFileCutReadTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "cut-font-" + Guid.NewGuid().ToString("N") + ".ttf");

    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 0)]
    [InlineData(0, 50)]
    [InlineData(-1, 100)]
    public void ACutFileIsAnErrorEvenRightAfterTheWholeFileWasRead(int bytes, int percentOfFile)
    {
        byte[] whole = File.ReadAllBytes(Font.DefaultFiles[0]);
        Assert.NotNull(Font.Load(Font.DefaultFiles[0]));
        File.WriteAllBytes(_path, whole[..(bytes + whole.Length * percentOfFile / 100)]);

        Assert.Null(Font.Load(_path));
    }

    public void Dispose() => File.Delete(_path);
}
