/*
 * Checks that a SceneObjectRuntimeSet follows the active state of its member objects, ignores
 * duplicates and tolerates a member component with no set.
 */
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.DataAssets;

public sealed class RuntimeSetTests
{
    [Fact]
    public void AnElementIsInTheSetExactlyWhileEnabled()
    {
        using var host = new HeadlessHost();
        var set = DataAsset.Create<SceneObjectRuntimeSet>();
        var so = new SceneObject("member");
        // The object is inactive while the component is added, so the set is already assigned when
        // the component is first enabled.
        so.SetActive(false);
        so.AddComponent<SceneObjectRuntimeSetElement>()._runtimeSet = set;

        so.SetActive(true);
        Assert.Equal(new[] { so }, set.Elements);

        so.SetActive(false);
        Assert.Equal(0, set.Count);

        so.SetActive(true);
        Assert.Equal(new[] { so }, set.Elements);
    }

    [Fact]
    public void AddIsIdempotentAndRemoveOfAnAbsentElementDoesNothing()
    {
        using var host = new HeadlessHost();
        var set = DataAsset.Create<SceneObjectRuntimeSet>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");

        set.Add(a);
        set.Add(a);
        set.Add(b);
        // This object was never added, so removing it must leave the other two untouched and in
        // insertion order.
        set.Remove(new SceneObject("c"));

        Assert.Equal(new[] { a, b }, set.Elements);
    }

    [Fact]
    public void AnElementWithoutASetDoesNothing()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("loner");
        // No set is assigned, so disabling, enabling and destroying must cope with a null
        // reference.
        so.AddComponent<SceneObjectRuntimeSetElement>();

        so.SetActive(false);
        so.SetActive(true);
        EngineObject.DestroyImmediate(so);
    }
}
