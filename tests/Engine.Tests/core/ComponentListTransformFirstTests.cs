/*
 * Checks that a ComponentList begins with a Transform and that objects holding nothing else don't
 * share later additions. One test adds components to a copy and to a separate object, then
 * confirms that the original still has its Transform alone. The other drives a list directly
 * through refused and accepted changes.
 */
namespace Engine.Tests.Core;

public sealed class ComponentListTransformFirstTests
{
    [Fact]
    public void ObjectsWithOnlyTheirTransformGainComponentsOfTheirOwn()
    {
        using var host = new HeadlessHost();
        var original = new SceneObject("O");
        SceneObject copy = EngineObject.Instantiate(original);
        var bare = new SceneObject("B", false);

        Marker onCopy = copy.AddComponent<Marker>();
        Marker onBare = bare.AddComponent<Marker>();
        bare.AddComponent<Marker>();

        // The original must stay as it was although the copy was made from it and has since gained
        // a marker.
        Assert.Equal(new Component[] { original.Transform }, original.components.ToArray());
        Assert.Equal(new Component[] { copy.Transform, onCopy }, copy.components.ToArray());
        Assert.Equal(3, bare.components.Count);
        Assert.Same(onBare, bare.components[1]);
        Assert.Same(bare.Transform, bare.components[0]);
        Assert.Null(original.GetComponent<Marker>());
        Assert.Equal(1, copy.components.IndexOf(onCopy));
        Assert.Equal(-1, copy.components.IndexOf(onBare));
    }

    [Fact]
    public void TheFirstComponentIsATransformAndStaysOne()
    {
        using var host = new HeadlessHost();
        var list = new ComponentList(2);
        Assert.Throws<ArgumentException>(() => list.Add(new Marker()));
        // The refused add must leave the list empty and usable, as the reads below and the later
        // adds rely on.
        Assert.Equal(0, list.Count);
        Assert.Equal(-1, list.IndexOf(new Marker()));

        Assert.Empty(list.ToArray());
        var copied = new List<Component>();
        list.CopyTo(copied);
        Assert.Empty(copied);

        Transform transform = new SceneObject("S").Transform;
        list.Add(transform);
        var marker = new Marker();
        list.Add(marker);
        // Removing the Transform now would put the marker first, so the list refuses.
        Assert.Throws<InvalidOperationException>(() => list.RemoveAt(0));
        list.CopyTo(copied);
        Assert.Equal(new Component[] { transform, marker }, copied);

        // Order matters: once the marker is gone, the Transform is the last entry and may leave
        // too.
        list.RemoveAt(1);
        list.RemoveAt(0);
        Assert.Equal(0, list.Count);
        Assert.Empty(list.ToArray());
    }

    private sealed class Marker : Component
    {
    }
}
