namespace Engine;

/// <summary>
/// An asynchronous scene load. Progress reaches 0.9 when the scene is ready; it activates on the
/// next frame once <see cref="AllowSceneActivation"/> is true, and progress becomes 1.
/// </summary>
public sealed class SceneLoadOperation : IWaitInstruction
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; internal set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>Raised once when done; a handler added after completion runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    private Action<SceneLoadOperation>? _completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        _completed?.Invoke(this);
        _completed = null;
    }
}
