/*
 * Registers two small scenes by name and checks loading them singly, additively and
 * asynchronously. The tests watch which objects survive, which scene is active and how many are
 * loaded, and in what order a search by type finds objects. A host is made before the scenes are
 * registered in each test that uses them.
 */
namespace Engine.Tests.Loop;

public sealed class SceneTests
{
    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// Scene A holds an object with a marker and B one without, so finding a marker tells whether A
    /// is loaded.
    /// </summary>
    private static void Register()
    {
        SceneManager.Register("A", _ => new SceneObject("InA").AddComponent<Marker>());
        SceneManager.Register("B", scene => _ = new SceneObject("InB"));
    }

    [Fact]
    public void SingleLoadsReplaceScenesButKeepPersistentObjects()
    {
        using var host = new HeadlessHost();
        Register();
        var loaded = new List<string>();
        SceneManager.SceneLoaded += (s, _) => loaded.Add(s.Name);
        Scene a = SceneManager.LoadScene("A");
        SceneObject inA = a.GetRootObjects()[0];
        var kept = new SceneObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        SceneManager.LoadScene("B");
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, which a plain reference check would not.
        Assert.True(inA == null);
        Assert.False(kept == null);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        SceneManager.LoadScene("A", LoadSceneMode.Additive);
        // The additive load leaves B in place, so B and the new A are counted.
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(new[] { "A", "B", "A" }, loaded);
        Assert.NotNull(EngineObject.FindFirstObjectByType<Marker>());
    }

    [Fact]
    public void TheFirstObjectFoundIsInTheLoadedScenesFirstThenAmongThePersistentOnes()
    {
        using var host = new HeadlessHost();
        Register();
        SceneManager.LoadScene("B");
        Assert.Null(EngineObject.FindFirstObjectByType<Marker>());

        var kept = new SceneObject("Kept");
        Marker persistent = kept.AddComponent<Marker>();
        EngineObject.DontDestroyOnLoad(kept);
        Assert.Same(persistent, EngineObject.FindFirstObjectByType<Marker>());

        SceneManager.LoadScene("A", LoadSceneMode.Additive);
        // The persistent marker is older, yet the one in the loaded scene is found first.
        Assert.Equal("InA", EngineObject.FindFirstObjectByType<Marker>()!.SceneObject.Name);
    }

    [Fact]
    public void AsyncLoadWaitsForActivation()
    {
        using var host = new HeadlessHost();
        Register();
        SceneLoadOperation op = SceneManager.LoadSceneAsync("A");
        // Set before any frame runs, this holds the load at 0.9 however many frames pass.
        op.AllowSceneActivation = false;
        host.RunFrames(5);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        bool completed = false;
        // The handler is attached while activation is still held back, so it cannot miss the
        // completion.
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        host.RunUntil(() => op.IsDone, 5, "scene activation");
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void UnknownScenesAreRefused()
    {
        using var host = new HeadlessHost();
        // No scene is registered in this test, and the unknown name throws instead of giving a
        // null scene.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
    }
}
