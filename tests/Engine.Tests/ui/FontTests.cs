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
}
