/*
 * Checks that each assignment to the clipboard text replaces the old one and raises the change
 * event in order, with null stored and reported as empty text.
 */
namespace Engine.Tests.Platform;

public sealed class ClipboardTests
{
    [Fact]
    public void SettingTheTextReplacesItAndTellsTheHost()
    {
        using var host = new HeadlessHost();
        var told = new List<string>();
        Clipboard.Changed += told.Add;
        Assert.Equal(string.Empty, Clipboard.Text);

        Clipboard.Text = "first";
        Clipboard.Text = null!;
        Clipboard.Text = "device report";

        Assert.Equal("device report", Clipboard.Text);
        Assert.Equal(new[] { "first", string.Empty, "device report" }, told);
    }
}
