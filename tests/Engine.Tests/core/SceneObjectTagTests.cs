/*
 * Copies a tagged object twice, sets a tag on one copy and checks that the original, the second
 * copy and the children keep theirs. An object without a tag reads as Untagged, and a copy starts
 * with the tag of its original.
 */
namespace Engine.Tests.Core;

public sealed class SceneObjectTagTests
{
    /// <summary>
    /// A null in the first two columns means that no tag is set at that point, so the copy's
    /// expected tag falls back to the original's, or to Untagged.
    /// </summary>
    [Theory]
    [InlineData(null, "Player", "Untagged", "Player")]
    [InlineData("Player", null, "Player", "Player")]
    [InlineData("Player", "Ramp", "Player", "Ramp")]
    [InlineData("Player", "Untagged", "Player", "Untagged")]
    [InlineData(null, null, "Untagged", "Untagged")]
    public void ACopyCarriesItsOriginalsTagAndATagSetOnOneReachesNoOther(string? original, string? onCopy, string expectOriginal, string expectCopy)
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("S");
        var child = new SceneObject("C");
        child.Transform.SetParent(so.Transform, false);
        if (original is not null)
        {
            so.Tag = original;
        }

        SceneObject copy = EngineObject.Instantiate(so);
        SceneObject other = EngineObject.Instantiate(so);
        Assert.Equal(so.Tag, copy.Tag);
        if (onCopy is not null)
        {
            copy.Tag = onCopy;
        }

        Assert.Equal(expectOriginal, so.Tag);
        Assert.Equal(expectCopy, copy.Tag);
        Assert.Equal(expectCopy, copy.GetComponent<Transform>()!.Tag);
        Assert.Equal(expectOriginal, other.Tag);
        // The tag belongs to a single object: neither the original's child nor the copy's takes it
        // over.
        Assert.Equal("Untagged", child.Tag);
        Assert.Equal("Untagged", copy.Transform.GetChild(0).SceneObject.Tag);
    }
}
