/*
 * Keeps the registered scene builders and runs them to load scenes, at once or over later frames.
 * Builders and scene state belong to the current runtime, so the private accessors look them up on
 * each use. LoadScene does the work for both paths: asynchronous loads only queue an operation,
 * which Tick later finishes through LoadScene. While a builder runs, its scene is the one offered
 * for new objects. The persistent scene stays outside the loaded list, which is why Single loads
 * do not unload it.
 */
using System.Collections.Concurrent;

namespace Engine;

/// <summary>Scenes registered by name with a builder; loads them single or additive.</summary>
public static class SceneManager
{
    // Per runtime, taken over by a runtime started from this one like every runtime-local value.
    private static readonly RuntimeLocal<ConcurrentDictionary<string, Action<Scene>>> registered = new(static () => new(StringComparer.Ordinal));
    /// <summary>
    /// Shared by the runtimes, unlike the rest of the state, so handles are taken with Interlocked;
    /// the first one is 1.
    /// </summary>
    private static int nextHandle;

    /// <summary>Raised after a scene is loaded and its objects created.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => S.SceneUnloaded += value;
        remove => S.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => S.ActiveSceneChanged += value;
        remove => S.ActiveSceneChanged -= value;
    }

    private static SceneState S => EngineRuntime.Current.Scenes;

    private static ConcurrentDictionary<string, Action<Scene>> builders => registered.Value;

    private static List<Scene> loaded => S.Loaded;

    private static List<SceneLoadOperation> pending => S.Pending;

    private static Scene? buildingScene
    {
        get => S.Building;
        set => S.Building = value;
    }

    private static Scene? active
    {
        get => S.Active;
        set => S.Active = value;
    }

    private static Scene? persistent
    {
        get => S.Persistent;
        set => S.Persistent = value;
    }

    /// <summary>
    /// Reading this can change state: with no active scene it creates "Untitled", adds it to the
    /// loaded list and makes it active.
    /// </summary>
    public static Scene ActiveScene => active ??= CreateDefaultScene();

    public static int SceneCount => loaded.Count;

    internal static Scene DontDestroyScene => persistent ??= new Scene("DontDestroyOnLoad", Interlocked.Increment(ref nextHandle)) { IsLoaded = true };

    /// <summary>
    /// The scene under construction wins over the active one, so objects made in an additive
    /// builder land in the new scene although another stays active.
    /// </summary>
    internal static Scene SceneForNewObjects => buildingScene ?? ActiveScene;

    /// <summary>Registers (or replaces) the builder that creates a scene's objects.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static Scene GetSceneAt(int index) => loaded[index];

    /// <summary>
    /// Additive loads can leave several scenes with one name; the earliest in the list is found,
    /// and so is the one UnloadScene removes.
    /// </summary>
    public static Scene? GetSceneByName(string name) => loaded.Find(s => s.Name == name);

    public static bool SetActiveScene(Scene scene)
    {
        // Refuses a scene whose builder is still running, as it is listed but not yet marked
        // loaded, and the persistent scene, which is marked loaded but not listed.
        if (!scene.IsLoaded || !loaded.Contains(scene))
        {
            return false;
        }

        Scene previous = ActiveScene;
        active = scene;
        if (!ReferenceEquals(previous, scene))
        {
            S.ActiveSceneChanged?.Invoke(previous, scene);
        }

        return true;
    }

    /// <summary>Loads a scene at once. Single mode first destroys every object outside the kept-across-loads scene.</summary>
    public static Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked before anything is unloaded, so an unknown name throws with the current scenes
        // intact.
        if (!builders.TryGetValue(name, out Action<Scene>? builder))
        {
            throw new ArgumentException("Scene '" + name + "' is not registered", nameof(name));
        }

        if (mode == LoadSceneMode.Single)
        {
            // Walks a copy because Unload removes each scene from the list.
            foreach (Scene s in loaded.ToArray())
            {
                Unload(s);
            }

            Time.LevelLoaded();
        }

        var scene = new Scene(name, Interlocked.Increment(ref nextHandle));
        loaded.Add(scene);
        // Remembers the outer scene so that a builder may load another scene: when the inner load
        // ends, new objects go to the outer scene again.
        Scene? outer = buildingScene;
        buildingScene = scene;
        EngineRuntime.BeginBuild();
        try
        {
            builder(scene);
        }
        finally
        {
            // Runs even if the builder throws: the scene then stays listed, marked loaded and
            // holding whatever was built, while the exception goes on to the caller and
            // SceneLoaded is not raised.
            buildingScene = outer;
            scene.IsLoaded = true;
            // An additive scene becomes active only when no loaded scene is: with A active, adding
            // B leaves A active.
            if (mode == LoadSceneMode.Single || active is null || !active.IsLoaded)
            {
                // With no active scene left, the new scene stands in as its own predecessor, so
                // the event below is not raised.
                Scene previous = active ?? scene;
                active = scene;
                if (!ReferenceEquals(previous, scene))
                {
                    S.ActiveSceneChanged?.Invoke(previous, scene);
                }
            }

            EngineRuntime.EndBuild();
        }

        S.SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Starts a load that completes on a later frame; activation waits for <see cref="SceneLoadOperation.AllowSceneActivation"/>.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException("Scene '" + name + "' is not registered", nameof(name));
        }

        var op = new SceneLoadOperation(name, mode);
        // Only queues the operation; the builder is looked up again when Tick activates it, so a
        // replacement registered meanwhile is the one that runs.
        pending.Add(op);
        return op;
    }

    public static bool UnloadScene(string name)
    {
        Scene? scene = GetSceneByName(name);
        if (scene is null)
        {
            return false;
        }

        Unload(scene);
        return true;
    }

    /// <summary>How many scenes <see cref="LoadedSceneWithPersistentAt"/> reaches: the loaded ones, then the persistent one if any.</summary>
    internal static int LoadedSceneWithPersistentCount => loaded.Count + (persistent is null ? 0 : 1);

    /// <summary>The scenes of <see cref="LoadedScenesWithPersistent"/> by index, for searches that must not allocate.</summary>
    internal static Scene LoadedSceneWithPersistentAt(int index) => index < loaded.Count ? loaded[index] : persistent!;

    /// <summary>
    /// Goes by index and rereads the count, so a scene added during the walk is visited instead of
    /// making the enumeration throw.
    /// </summary>
    internal static IEnumerable<Scene> LoadedScenesWithPersistent()
    {
        for (int i = 0; i < loaded.Count; i++)
        {
            yield return loaded[i];
        }

        if (persistent is not null)
        {
            yield return persistent;
        }
    }

    /// <summary>Advances pending asynchronous loads; called once per frame.</summary>
    internal static void Tick()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Only the oldest operation advances, so one held back by AllowSceneActivation also holds
        // those queued behind it. A load needs at least two ticks: the first sets progress to 0.9,
        // a later one builds the scene.
        SceneLoadOperation op = pending[0];
        if (op.Progress < 0.9f)
        {
            op.Progress = 0.9f;
            return;
        }

        if (!op.AllowSceneActivation)
        {
            return;
        }

        // Removed before loading, so a builder that throws is not run again on the next tick.
        pending.RemoveAt(0);
        Scene scene = LoadScene(op.SceneName, op.Mode);
        op.Complete(scene);
    }

    /// <summary>Forgets registered builders too; used between test hosts that register their own scenes.</summary>

    private static void Unload(Scene scene)
    {
        // Works on a copy, so roots leaving the list during destruction do not disturb the loop.
        foreach (SceneObject root in scene.RootList.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(active, scene))
        {
            active = loaded.Count > 0 ? loaded[0] : null;
        }

        // Raised last, when listeners already see the scene unlisted and a replacement active, if
        // one was needed and any remained.
        S.SceneUnloaded?.Invoke(scene);
    }

    private static Scene CreateDefaultScene()
    {
        var scene = new Scene("Untitled", Interlocked.Increment(ref nextHandle)) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }
}
