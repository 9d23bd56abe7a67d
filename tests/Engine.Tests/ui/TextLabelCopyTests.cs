/*
 * Copies a label and then changes the copy to show that neither shares state with the other. The
 * theory runs once on an untouched label and once on one whose links, fallback list, builder text
 * and layout already exist, because copying has to cope with both states.
 */
using System.Text;

namespace Engine.Tests.UI;

/// <summary>A label's links, fallback fonts, builder text and own layout are made at their first use and go with its copies as their own.</summary>
public sealed class TextLabelCopyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyHasItsOwnLinksFontsTextAndLayoutWhetherOrNotItsOriginalMadeThem(bool used)
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Box(ui.Canvas.Transform, "label", 0, 0, 300, 120);
        TextLabel original = r.SceneObject.AddComponent<TextLabel>();
        if (used)
        {
            original.Text = "a <link=more>longer text</link> here";
            original.FallbackFonts.Add(Font.Default);
            original.EnsureMesh();
            Assert.Single(original.Links);
            Assert.Equal("a longer text here".Length, original.Characters.Count);
            // The text at the time of copying comes from a builder set after an earlier layout, so
            // the copy must carry "s" and not the older "more" link.
            original.SetText(new StringBuilder("Score <link=s>12</link>"));
            original.EnsureMesh();
        }

        string before = original.Text;
        int linesBefore = original.LineCount;
        SceneObject copied = EngineObject.Instantiate(r.SceneObject, ui.Canvas.Transform);
        TextLabel copy = copied.GetComponent<TextLabel>()!;

        Assert.Equal(before, copy.Text);
        Assert.Equal(original.Links, copy.Links);
        Assert.Equal(original.FallbackFonts, copy.FallbackFonts);
        // Equal contents in a separate list: a shared list would let the Add below reach the
        // original.
        Assert.NotSame(original.FallbackFonts, copy.FallbackFonts);

        copy.SetText(new StringBuilder("<link=x>Best</link> 99"));
        copy.FallbackFonts.Add(Font.Default);
        // At 40 wide "Best 99" has to wrap, while the original keeps its 300 wide box and its line
        // count.
        copy.RectTransform.SizeDelta = new System.Numerics.Vector2(40, 120);
        copy.EnsureMesh();

        Assert.Equal("<link=x>Best</link> 99", copy.Text);
        Assert.Equal("x", copy.Links[0].LinkId);
        Assert.Equal("Best 99".Length, copy.Characters.Count);
        Assert.True(copy.LineCount > 1);
        Assert.Equal(before, original.Text);
        Assert.Equal(used ? 1 : 0, original.FallbackFonts.Count);
        Assert.Equal(used ? "s" : null, original.Links.Count > 0 ? original.Links[0].LinkId : null);
        Assert.Equal(linesBefore, original.LineCount);
    }
}
