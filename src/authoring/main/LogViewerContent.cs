using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The developers' log viewer, kept across scenes: a "Z" drawn in one stroke (top left, top right,
/// bottom left, bottom right) unlocks it, and then three fingers, or Ctrl+Shift+L on the desktop, open it.
/// </summary>
public static class LogViewerContent
{
    /// <summary>The unlock path in screen fractions, y up.</summary>
    public static readonly Vector2[] UnlockPath =
    {
        new(0.15f, 0.85f), new(0.85f, 0.85f), new(0.15f, 0.15f), new(0.85f, 0.15f),
    };

    public static LogGUI Build()
    {
        var so = new SceneObject("LogGUI");
        so.SetActive(false);
        EngineObject.DontDestroyOnLoad(so);

        // the logging core is the host's own, read once here
        // seam: the log viewer's builder reads the host's logging core once
        LogManager logs = LogManager.Instance;
        LogGUI viewer = so.AddComponent<LogGUI>();
        viewer._logManager = logs;
        so.AddComponent<LogGUIEventListener>()._logManager = logs;
        GestureUnlock unlock = so.AddComponent<GestureUnlock>();
        unlock.Gesture = (Vector2[])UnlockPath.Clone();
        unlock.InchWidth = 0.45f;
        unlock.OnUnlock.AddPersistentListener(new PersistentListener(viewer, nameof(LogGUI.Unlock)));
        so.SetActive(true);
        return viewer;
    }
}
