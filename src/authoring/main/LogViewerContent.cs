using System.Numerics;
using Engine;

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
        EngineObject.DontDestroyOnLoad(so);
        LogGUI viewer = so.AddComponent<LogGUI>();
        so.AddComponent<LogGUIEventListener>();
        GestureUnlock unlock = so.AddComponent<GestureUnlock>();
        unlock.Gesture = (Vector2[])UnlockPath.Clone();
        unlock.InchWidth = 0.45f;
        unlock.OnUnlock.AddPersistentListener(new PersistentListener(viewer, nameof(LogGUI.Unlock)));
        return viewer;
    }
}
