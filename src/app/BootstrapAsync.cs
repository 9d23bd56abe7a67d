using Engine;

namespace ZOMA.Tarnix;

/// <summary>The start-up runner of the main scene: flags when the main scene has awoken and reports completion.</summary>
public class BootstrapAsync : Component
{
    private static readonly RuntimeLocal<BootstrapAsync?> _instance = new();

    /// <summary>The runner of the loaded main scene, or none.</summary>
    public static BootstrapAsync? Instance => _instance.Value == null ? null : _instance.Value;

    public bool MainSceneAwakeStart { get; private set; }

    /// <summary>Raised once start-up has completed, with whether it succeeded.</summary>
    public event Action<bool>? OnCompleted;

    public void MarkMainSceneAwake() => MainSceneAwakeStart = true;

    public void Complete(bool success)
    {
        MainSceneAwakeStart = true;
        OnCompleted?.Invoke(success);
    }

    protected override void Awake() => _instance.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance.Value, this))
        {
            _instance.Value = null;
        }
    }
}
