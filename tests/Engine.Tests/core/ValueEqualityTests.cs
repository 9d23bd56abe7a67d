/*
 * Gives a component and a data asset their own Equals, makes two equal instances of each, destroys
 * the second and checks by reference that the first is the one left.
 */
namespace Engine.Tests.Core;

/// <summary>Subclasses may give engine objects value equality; the engine's own bookkeeping must still go by identity.</summary>
public sealed class ValueEqualityTests
{
    /// <summary>
    /// Any two instances are equal and share a hash code, so a removal that searched by Equals
    /// would hit the first one added.
    /// </summary>
    private sealed class AlwaysEqual : Component
    {
        public override bool Equals(object? obj) => obj is AlwaysEqual;

        public override int GetHashCode() => 1;
    }

    private sealed class NamedAsset : DataAsset
    {
        public override bool Equals(object? obj) => obj is NamedAsset other && other.Name == Name;

        public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
    }

    [Fact]
    public void DestroyingAComponentRemovesThatComponent()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("holder");
        AlwaysEqual first = so.AddComponent<AlwaysEqual>();
        AlwaysEqual second = so.AddComponent<AlwaysEqual>();

        EngineObject.DestroyImmediate(second);

        Assert.Same(first, so.GetComponent<AlwaysEqual>());
        Assert.Single(so.GetComponents<AlwaysEqual>());
    }

    [Fact]
    public void DestroyingADataAssetKeepsAnEqualOneLoaded()
    {
        using var host = new HeadlessHost();
        // Equal names make these two assets equal with the same hash, so a set keyed by value
        // could not hold both.
        var first = DataAsset.Create<NamedAsset>("same");
        var second = DataAsset.Create<NamedAsset>("same");

        EngineObject.DestroyImmediate(second);

        Assert.Same(first, EngineObject.FindFirstObjectByType<NamedAsset>());
    }
}
