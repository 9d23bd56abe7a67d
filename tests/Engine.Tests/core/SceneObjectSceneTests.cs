/*
 * Moves objects between parents and scenes and checks that each one reports the scene of its
 * topmost ancestor, while a scene's root list holds only objects without a parent. The first test
 * follows one tree through a change of scene, a detachment and a new parent, so each step builds
 * on the one before.
 */
namespace Engine.Tests.Core;

public sealed class SceneObjectSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectIsInItsRootsSceneWhereverItMoves(bool keepWorld)
    {
        using var host = new HeadlessHost();
        Scene first = SceneManager.ActiveScene;
        Scene kept = SceneManager.DontDestroyScene;
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        var grandchild = new SceneObject("Grandchild");
        child.Transform.SetParent(root.Transform, keepWorld);
        grandchild.Transform.SetParent(child.Transform, keepWorld);
        Assert.All(new[] { root, child, grandchild }, so => Assert.Same(first, so.Scene));
        Assert.Equal(new[] { root }, first.RootList);

        // Called on the deepest object, yet the whole tree moves, because the scene is decided by
        // the root.
        EngineObject.DontDestroyOnLoad(grandchild);
        Assert.All(new[] { root, child, grandchild }, so => Assert.Same(kept, so.Scene));
        Assert.Empty(first.RootList);
        Assert.Equal(new[] { root }, kept.RootList);

        // A detached object stays in the scene it was in and joins that root list behind Root,
        // hence sibling index 1 below.
        child.Transform.SetParent(null, keepWorld);
        Assert.Same(kept, child.Scene);
        Assert.Same(kept, grandchild.Scene);
        Assert.Equal(new[] { root, child }, kept.RootList);
        Assert.Equal(1, child.Transform.GetSiblingIndex());

        var other = new SceneObject("Other");
        // Other was created in the active scene, so the new parent brings the grandchild back out
        // of the kept one.
        grandchild.Transform.SetParent(other.Transform, keepWorld);
        Assert.Same(first, grandchild.Scene);
        Assert.Same(other.Transform, grandchild.Transform.Parent);
        Assert.Equal(new[] { other }, first.RootList);
        Assert.Null(root.Transform.Parent);
    }

    [Fact]
    public void ADestroyedChildKeepsItsSceneAndLeavesNoRoot()
    {
        using var host = new HeadlessHost();
        Scene scene = SceneManager.ActiveScene;
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);

        EngineObject.DestroyImmediate(child);
        // Destroying also unparents the child, but unlike a detached one it must not turn up among
        // the roots.
        Assert.Same(scene, child.Scene);
        Assert.Null(child.Transform.Parent);
        Assert.Equal(new[] { root }, scene.RootList);
        Assert.Equal(0, root.Transform.ChildCount);

        EngineObject.DestroyImmediate(root);
        Assert.Empty(scene.RootList);
    }
}
