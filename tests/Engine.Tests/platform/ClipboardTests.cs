namespace Engine.Tests.Platform;

public sealed class ClipboardTests
{
    [Fact]
    public void EachRuntimeKeepsItsOwnClipboardAndAnnouncesEveryCopy()
    {
        var copied = new List<string>();
        using (var host = new HeadlessHost())
        {
            Clipboard.Changed += copied.Add;
            Clipboard.Text = "one";
            Clipboard.Text = null!;
            Assert.Equal(string.Empty, Clipboard.Text);
        }

        using (var other = new HeadlessHost())
        {
            Assert.Equal(string.Empty, Clipboard.Text);
            Clipboard.Text = "two";
        }

        Assert.Equal(new[] { "one", string.Empty }, copied);
    }
}
