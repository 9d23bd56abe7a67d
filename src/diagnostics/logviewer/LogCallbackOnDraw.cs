using Engine;

namespace ZOMA.Tarnix;

/// <summary>Runs the log viewer's GUI pass once a frame while the viewer is shown; the viewer adds and removes it.</summary>
public sealed class LogCallbackOnDraw : Component
{
    public LogGUI? reporter;

    protected override void Awake() => reporter = GetComponent<LogGUI>();

    protected override void LateUpdate()
    {
        if (reporter != null)
        {
            reporter.OnDrawPass();
        }
    }
}
