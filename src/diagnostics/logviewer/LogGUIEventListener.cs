using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Passes the log viewer's show and hide on to events of its own, for other scene objects, and drives
/// the logging core's per-frame work.
/// </summary>
public sealed class LogGUIEventListener : Component
{
    public EngineEvent OnShowLogEvent = new();
    public EngineEvent OnHideLogEvent = new();
    public LogGUI? _onScreenManager;
    public LogManager? _logManager;

    protected override void Awake()
    {
        if (_onScreenManager == null)
        {
            _onScreenManager = GetComponent<LogGUI>();
        }

        if (_onScreenManager != null)
        {
            _onScreenManager.OnShowLog.RemoveListener(HandleShow);
            _onScreenManager.OnShowLog.AddListener(HandleShow);
            _onScreenManager.OnHideLog.RemoveListener(HandleHide);
            _onScreenManager.OnHideLog.AddListener(HandleHide);
        }

        Wired(_logManager).UserData = string.Empty;
    }

    protected override void Update() => Wired(_logManager).Tick();

    protected override void OnDestroy()
    {
        if (_onScreenManager != null)
        {
            _onScreenManager.OnShowLog.RemoveListener(HandleShow);
            _onScreenManager.OnHideLog.RemoveListener(HandleHide);
        }
    }

    private void HandleShow() => OnShowLogEvent.Invoke();

    private void HandleHide() => OnHideLogEvent.Invoke();
}
