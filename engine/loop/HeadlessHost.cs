namespace Engine;

/// <summary>
/// Runs engine frames with a fixed delta and no window: for tests, benchmarks and CI. Creating a
/// host starts a fresh engine runtime; disposing it quits and disposes the runtime. Each call on the
/// host acts on its own runtime and makes it current for the calling code.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private double _realtime;
    private bool _disposed;

    public HeadlessHost(string? dataDir = null, float frameDelta = 1f / 60f)
    {
        Runtime = EngineLoop.Start();
        FrameDelta = frameDelta;
        if (dataDir is not null)
        {
            Application.PersistentDataPath = dataDir;
        }
    }

    public EngineRuntime Runtime { get; }

    public float FrameDelta { get; set; }

    public InputFeed Input => Runtime.InputFeed;

    public MainThreadContext Context => Runtime.Context!;

    /// <summary>
    /// A stand-in for a drawing host's read-back, for tests: while set, every enabled camera counts as
    /// drawn after each frame (by depth, raising <see cref="Camera.PostRender"/>) and pixel reads are
    /// served by it. None by default: the headless host draws nothing.
    /// </summary>
    public IRenderReadback? Readback
    {
        get => Graphics.Readback;
        set => Graphics.Readback = value;
    }

    /// <summary>Runs one frame; the delta defaults to <see cref="FrameDelta"/>.</summary>
    public void Step(float? delta = null)
    {
        Enter();
        float dt = delta ?? FrameDelta;
        _realtime += dt;
        EngineLoop.Frame(dt, _realtime);
        if (Graphics.Readback is not null)
        {
            foreach (Camera camera in Camera.AllCameras)
            {
                Camera.NotifyRendered(camera);
            }
        }
    }

    public void RunFrames(int count, float? delta = null)
    {
        for (int i = 0; i < count; i++)
        {
            Step(delta);
        }
    }

    /// <summary>Steps until the condition holds; throws with a message after <paramref name="maxFrames"/> frames instead of hanging.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Step();
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException("Condition " + (what ?? string.Empty) + " not met after " + maxFrames + " frames");
    }

    public void SetFocus(bool focused)
    {
        Enter();
        EngineLoop.SetFocus(focused);
    }

    public void SetPause(bool paused)
    {
        Enter();
        EngineLoop.SetPause(paused);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Enter();
        EngineLoop.Quit();
        Runtime.Dispose();
    }

    private void Enter()
    {
        if (!ReferenceEquals(EngineRuntime.CurrentOrNull, Runtime))
        {
            EngineRuntime.Enter(Runtime);
        }
    }
}
