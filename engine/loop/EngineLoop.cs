namespace Engine;

/// <summary>
/// One frame of the engine, shared by every host: time, input, scene loads, main-thread
/// continuations, starts, updates, routines, late updates, end of frame, destroys.
/// </summary>
public static class EngineLoop
{
    // The engine's systems, registered once by the types that own them; each acts on the current
    // runtime. Copied on write, so a frame on one thread never sees a list another thread is changing.
    private static readonly Action[][] phases = { Array.Empty<Action>(), Array.Empty<Action>(), Array.Empty<Action>(), Array.Empty<Action>() };
    private static readonly object phasesGate = new();

    /// <summary>The current runtime's main-thread context; none before a host starts.</summary>
    public static MainThreadContext? Context => EngineRuntime.Current.Context;

    /// <summary>What the host feeds the current runtime's input with.</summary>
    public static InputFeed Input => EngineRuntime.Current.InputFeed;

    /// <summary>
    /// Adds a callback run every frame at <paramref name="phase"/>, in every runtime's frames: it
    /// stays registered across host restarts and acts on the current runtime.
    /// </summary>
    public static void AddSystem(LoopPhase phase, Action callback)
    {
        lock (phasesGate)
        {
            Action[] list = phases[(int)phase];
            if (Array.IndexOf(list, callback) < 0)
            {
                Volatile.Write(ref phases[(int)phase], [.. list, callback]);
            }
        }
    }

    public static void RemoveSystem(LoopPhase phase, Action callback)
    {
        lock (phasesGate)
        {
            Action[] list = phases[(int)phase];
            int index = Array.IndexOf(list, callback);
            if (index >= 0)
            {
                Volatile.Write(ref phases[(int)phase], [.. list[..index], .. list[(index + 1)..]]);
            }
        }
    }

    /// <summary>
    /// Starts a fresh engine runtime on the calling thread, which becomes its main thread, makes it
    /// current for the calling code and registers the process's composed services in it; the host
    /// disposes it. Runtimes started before stay as they are.
    /// </summary>
    public static EngineRuntime Start()
    {
        EngineRuntime runtime = EngineRuntime.StartNew();
        runtime.Context = new MainThreadContext { Runtime = runtime };
        SynchronizationContext.SetSynchronizationContext(runtime.Context);
        Application.IsPlaying = true;
        runtime.Services.ComposeHost();
        return runtime;
    }

    /// <summary>
    /// Makes the calling thread <paramref name="runtime"/>'s main thread in place of the one that started
    /// it: from here on its frames run, its context's continuations are pumped and it is current on the
    /// calling thread. For a host that starts the engine on a start-up thread while it opens its window;
    /// the start-up thread hands over between frames (it has ended, or waits for nothing of the runtime)
    /// and touches the runtime no more.
    /// </summary>
    public static void MoveHere(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Context?.AdoptCallingThread();
        SynchronizationContext.SetSynchronizationContext(runtime.Context);
        EngineRuntime.Enter(runtime);
    }

    public static void Frame(float unscaledDelta, double realtime)
    {
        Time.Advance(unscaledDelta, realtime);
        Engine.Input.BeginFrame(Input);
        SceneManager.Tick();
        Run(LoopPhase.EarlyUpdate);
        Context?.Pump();
        EngineRuntime.RunStarts();
        EngineRuntime.RunUpdates();
        RoutineRunner.ResumeAll();
        Run(LoopPhase.PreLateUpdate);
        EngineRuntime.RunLateUpdates();
        Run(LoopPhase.PostLateUpdate);
        RoutineRunner.RunEndOfFrame();
        EngineRuntime.RunDestroys();
        Run(LoopPhase.EndOfFrame);
        AudioEngine.Advance(Time.UnscaledDeltaTime);
    }

    public static void SetFocus(bool focused)
    {
        Application.RaiseFocus(focused);
        EngineRuntime.Broadcast(c => c.CallOnApplicationFocus(focused));
    }

    public static void SetPause(bool paused) => EngineRuntime.Broadcast(c => c.CallOnApplicationPause(paused));

    /// <summary>Quit notifications, then every scene object and data asset is destroyed.</summary>
    public static void Quit()
    {
        if (Application.IsQuitting)
        {
            return;
        }

        Application.IsQuitting = true;
        Application.RaiseQuitting();
        EngineRuntime.Broadcast(static c => c.CallOnApplicationQuit());
        foreach (Scene scene in SceneManager.LoadedScenesWithPersistent().ToArray())
        {
            foreach (SceneObject root in scene.GetRootObjects())
            {
                EngineObject.DestroyImmediate(root);
            }
        }

        foreach (DataAsset asset in EngineRuntime.dataAssets.ToArray())
        {
            asset.DestroyNow();
        }

        Preferences.Save();
        Application.IsPlaying = false;
    }

    private static void Run(LoopPhase phase)
    {
        Action[] list = Volatile.Read(ref phases[(int)phase]);
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
