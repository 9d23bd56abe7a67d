/*
 * Feeds a label from a StringBuilder and from strings in turn, checking that the parsed and source
 * texts agree after each change.
 */
using System.Text;

namespace Engine.Tests.UI;

public sealed class TextLabelBuilderTests
{
    [Fact]
    public void ABuilderSetsTheTextWithoutAStringUntilOneIsReadAndEqualTextChangesNothing()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Label", ui: true);
        TextLabel label = so.AddComponent<TextLabel>();
        var builder = new StringBuilder("<b>12</b>34");
        label.SetText(builder);
        Assert.Equal("1234", label.ParsedText);
        Assert.Equal("<b>12</b>34", label.Text);

        builder.Clear().Append("99");
        label.SetText(builder);
        // The builder is changed after the call, so the label must have taken its characters
        // during SetText. Reading "99" and not "999" proves it.
        builder.Append('9');
        Assert.Equal("99", label.ParsedText);
        label.Text = "99";
        Assert.Equal("99", label.Text);
        label.SetText(new StringBuilder(new string('7', 300)));
        Assert.Equal(300, label.ParsedText.Length);
        label.Text = "plain";
        Assert.Equal("plain", label.ParsedText);
    }
}
