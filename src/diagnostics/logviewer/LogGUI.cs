/*
 * Holds the log viewer's state and ties it to the log storage. Awake restores the preferences,
 * subscribes to the storage's events and builds the filtered list; from then on OnLogUpdated
 * appends single entries, while CalculateCurrentLog rebuilds the list, both letting Accepts
 * decide. Update derives the first visible row from the scroll position and opens the viewer on
 * the gesture, which needs Unlock first. DoShow and DoHide add and remove the component
 * LogCallbackOnDraw, and OnDestroy undoes the subscriptions. Quitting saves the settings for the
 * next Awake.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Settings;

namespace ZOMA.Tarnix;

/// <summary>
/// The developers' log viewer, drawn over the game with the immediate-mode GUI: a toolbar, the stored
/// log entries filtered by kind, category and text (optionally collapsed, with extra columns), and a
/// detail area with the selected entry's stack trace or a frame-rate and memory strip; its information
/// page shows device facts and per-category log levels. Hidden it costs no GUI pass. It opens on three
/// fingers (on the desktop the chord Ctrl+Shift+L) once <see cref="Unlock"/> was called, which only a
/// development build allows.
/// </summary>
public sealed partial class LogGUI : Component
{
    /// <summary>
    /// Must be set before Awake runs, which already reads the storage through it.
    /// </summary>
    public LogManager? _logManager;
    private const int ShortenedLength = 10000;

    public LogUIImages Images = new();
    /// <summary>
    /// The layout unit: button and row measures are multiples of it, and scroll positions convert
    /// to row indexes through its Y. Awake replaces the default with the saved size.
    /// </summary>
    public Vector2 Size = new(32f, 32f);
    /// <summary>
    /// Share of the screen per axis: 1 is all of it, and 0.5 on a width of 1080 gives a ScreenWidth
    /// of 540.
    /// </summary>
    public Vector2 ScreenSize = new(1f, 1f);
    public EngineEvent OnShowLog = new();
    public EngineEvent OnHideLog = new();
    public KeyCode _debugToggleUI = KeyCode.M;

    /// <summary>
    /// One name per scene slot, empty until Update first sees that scene active.
    /// </summary>
    private readonly List<string> _scenes = new();
    private readonly List<LogEntry> _currentLog = new();
    /// <summary>
    /// Full text to its cut version; emptied along with the logs, as the keys would keep long texts
    /// in memory.
    /// </summary>
    private readonly Dictionary<string, string> _shortenedStrings = new(StringComparer.Ordinal);
    private ReportView _currentView = ReportView.Logs;
    private string _filterText = string.Empty;
    /// <summary>
    /// -1 lets all categories through.
    /// </summary>
    private int _filterCategory = -1;
    private string _deviceModel = string.Empty;
    private string _deviceType = string.Empty;
    private string _deviceName = string.Empty;
    private string _graphicsMemorySize = string.Empty;
    private string _systemMemorySize = string.Empty;
    /// <summary>
    /// 0 means that no scale was saved; Awake then derives one from the screen's density.
    /// </summary>
    private float _fontScale;
    private bool _shown;
    private bool _collapse;
    private bool _showTime;
    private bool _showScene;
    private bool _showMemory;
    private bool _showCategory;
    private bool _showFps;
    private bool _showGraph;
    private bool _showLog = true;
    private bool _showWarning = true;
    private bool _showError = true;
    private bool _showClearOnNewSceneLoadedButton = true;
    private bool _showTimeButton = true;
    private bool _showSceneButton = true;
    private bool _showMemButton = true;
    private bool _showCategoryButton = true;
    private bool _showFpsButton = true;
    private bool _showSearchText = true;
    private LogEntry? _selectedLog;
    private int _startIndex;
    private float _graphSize = 4f;
    private int _startFrame;
    private int _currentFrame = -1;
    /// <summary>
    /// Not among the saved preferences: a new run starts locked.
    /// </summary>
    private bool _unlocked;
    private ILogStorage? _storage;
    private ImmediateGui? _gui;

    /// <summary>The logging core's storage.</summary>
    public ILogStorage LogStorage => _storage ??= Wired(_logManager).LogStorage;

    public LogSettings Settings => Wired(_logManager).Settings;

    public float ScreenWidth => Screen.Width * ScreenSize.X;

    public float ScreenHeight => Screen.Height * ScreenSize.Y;

    public bool IsShown => _shown;

    public ReportView CurrentView => _currentView;

    /// <summary>The entries the list shows, after the filters.</summary>
    public IReadOnlyList<LogEntry> CurrentLog => _currentLog;

    public float FontScale => _fontScale;

    /// <summary>Where the last pass put each button, by name; for whoever drives the viewer from outside.</summary>
    internal Dictionary<string, Rect> LastButtons { get; } = new(StringComparer.Ordinal);

    /// <summary>The style each button of the last pass was drawn with.</summary>
    internal Dictionary<string, GuiStyle> LastStyles { get; } = new(StringComparer.Ordinal);

    internal int FilterCategory => _filterCategory;

    internal string FilterText => _filterText;

    internal bool ShowLog => _showLog;

    /// <summary>Arms the viewer: three fingers then open it. A final build ignores it.</summary>
    public void Unlock()
    {
        if (StaticSettings.Runtime.IsFinalBuild)
        {
            Debug.LogWarning("The log viewer is not available in final builds.");
            return;
        }

        _unlocked = true;
    }

    /// <summary>Unlocked, and three fingers on the screen (or Ctrl+Shift+L on the desktop).</summary>
    public bool IsGestureDone()
    {
        if (!_unlocked)
        {
            return false;
        }

        // Either Ctrl and either Shift may be held, but L must go down in this very frame, so
        // holding the chord counts once.
        bool chord = (Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl))
            && (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift))
            && Input.GetKeyDown(KeyCode.L);
        return Input.TouchCount >= 3 || chord;
    }

    /// <summary>
    /// Does nothing when already shown, so OnShowLog fires once per opening.
    /// </summary>
    public void DoShow()
    {
        if (_shown)
        {
            return;
        }

        // Opening starts at the log list, whatever view the preferences restored.
        _currentView = ReportView.Logs;
        _shown = true;
        // Checked first so that a second draw component is not added beside an existing one.
        if (GetComponent<LogCallbackOnDraw>() == null)
        {
            SceneObject.AddComponent<LogCallbackOnDraw>();
        }

        OnShowLog.Invoke();
        LogStorage.StoreLogs();
    }

    public void DoHide()
    {
        if (!_shown)
        {
            return;
        }

        // Cleared before the teardown and the event, so that a DoHide called from an OnHideLog
        // listener returns at once.
        _shown = false;
        LogCallbackOnDraw? draw = GetComponent<LogCallbackOnDraw>();
        if (draw != null)
        {
            DestroyImmediate(draw);
        }

        // The GUI object belongs to one showing. The drawing code uses _gui without a null check,
        // so no page may be drawn after this until a new one is made.
        _gui?.Destroy();
        _gui = null;
        OnHideLog.Invoke();
    }

    protected override void Awake()
    {
        // Comes first: the font scale, the styles and the filtered list below depend on the loaded
        // values.
        LoadPreferences();
        _deviceModel = SystemInfo.DeviceModel;
        _deviceType = Application.Platform.ToString();
        _deviceName = SystemInfo.DeviceName;
        _graphicsMemorySize = SystemInfo.GraphicsMemorySize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _systemMemorySize = SystemInfo.SystemMemorySize.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_fontScale == 0f)
        {
            // Relative to 96 dpi, and never below 1. The root softens the growth: 72 dpi gives 1,
            // 384 dpi gives 2 rather than 4.
            float scale = Screen.Dpi / 96f;
            _fontScale = scale < 1f ? 1f : MathF.Sqrt(scale);
        }

        BuildStyles();
        // Makes slots just for the scenes loaded now; Update skips a slot beyond them.
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            _scenes.Add(string.Empty);
        }

        LogStorage.OnLogAdded += OnLogUpdated;
        LogStorage.OnLogCleared += OnLogClear;
        // Brings in what was logged before the subscription; later entries arrive through
        // OnLogUpdated.
        CalculateCurrentLog();
    }

    protected override void Update()
    {
        int slot = SceneSlot(SceneManager.ActiveScene);
        // The name is taken once, while the slot is still empty. A slot of -1 means the active
        // scene was not found.
        if (slot >= 0 && slot < _scenes.Count && _scenes[slot].Length == 0)
        {
            _scenes[slot] = SceneManager.ActiveScene.Name;
        }

        // A scroll of 100 with rows of 32 gives index 3, the row partly scrolled off. The clamp
        // holds it within the list after a filter has shortened it.
        _startIndex = Math.Clamp((int)(_logScroll.Y / Size.Y), 0, _currentLog.Count);
        if (!_shown && IsGestureDone())
        {
            DoShow();
        }
    }

    protected override void OnDestroy()
    {
        // Asks the field, not the property, which would fetch the storage just to unsubscribe from
        // it.
        if (_storage is not null)
        {
            _storage.OnLogAdded -= OnLogUpdated;
            _storage.OnLogCleared -= OnLogClear;
        }

        _gui?.Destroy();
        _gui = null;
    }

    protected override void OnApplicationQuit() => SavePreferences();

    /// <summary>The index of a loaded scene, which stands for its build index here.</summary>
    private static int SceneSlot(Scene scene)
    {
        for (int i = 0; i < SceneManager.SceneCount; i++)
        {
            if (SceneManager.GetSceneAt(i) == scene)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Rebuilds the shown list from the storage after a filter changed, and keeps the selection in view.</summary>
    private void CalculateCurrentLog()
    {
        // Refilled in place, so that whoever holds CurrentLog sees the new content.
        _currentLog.Clear();
        List<LogEntry> source = _collapse ? LogStorage.GetCollapsedLogs() : LogStorage.GetLogs();
        // Lowered once here instead of for each entry; Accepts relies on it.
        string filter = _filterText.ToLowerInvariant();
        foreach (LogEntry entry in source)
        {
            if (Accepts(entry, filter))
            {
                _currentLog.Add(entry);
            }
        }

        // With nothing selected the scroll position stays as it is.
        if (_selectedLog is null)
        {
            return;
        }

        int index = _currentLog.IndexOf(_selectedLog);
        if (index < 0)
        {
            try
            {
                // A collapsed list may hold another entry in place of the selected one, so the
                // storage is asked which entry stands for it.
                index = _currentLog.IndexOf(LogStorage.GetCollapsedEntry(_selectedLog));
            }
            catch (KeyNotFoundException)
            {
                // The storage has no collapsed entry for the selection: treated as not listed, and
                // the scroll position stays.
                index = -1;
            }
        }

        if (index >= 0)
        {
            // Puts the selected row at the top of the list: index 10 with a unit of 32 scrolls to
            // 320.
            _logScroll.Y = index * Size.Y;
        }
    }

    /// <summary>
    /// Kind, category and text must all pass. lowerFilter has to be lower case already, since just
    /// the entry's text is lowered here: "net" finds "Network lost", "Net" would find nothing.
    /// </summary>
    private bool Accepts(LogEntry entry, string lowerFilter)
    {
        // Asserts and exceptions share the error switch; a kind not named here is shown.
        bool typeShown = entry.EntryType switch
        {
            LogMessageType.Warning => _showWarning,
            LogMessageType.Log => _showLog,
            LogMessageType.Error or LogMessageType.Assert or LogMessageType.Exception => _showError,
            _ => true,
        };
        return typeShown
            && (_filterCategory == -1 || entry.CategoryId == _filterCategory)
            && (lowerFilter.Length == 0 || entry.Condition.ToLowerInvariant().Contains(lowerFilter, StringComparison.Ordinal));
    }

    private void OnLogUpdated(LogEntry entry)
    {
        // In the collapsed list a repeated message gets no row of its own.
        if (_collapse && entry.WasDuplicate)
        {
            return;
        }

        if (!Accepts(entry, _filterText.ToLowerInvariant()))
        {
            return;
        }

        int fit = RowsThatFit();
        // True while the view is at the end of the list, and taken before the entry is added: with
        // 50 entries and 10 rows that fit, index 40 is the end. Tested after the add, 40 would
        // fall short of 41 and the view would stop following.
        bool following = _startIndex >= _currentLog.Count - fit;
        _currentLog.Add(entry);
        _startIndex = Math.Clamp((int)(_logScroll.Y / Size.Y), 0, _currentLog.Count);
        // Scrolls one row to keep the newest entry in view, but not while the whole list still
        // fits.
        if (following && _currentLog.Count > fit)
        {
            _logScroll.Y += Size.Y;
        }
    }

    /// <summary>
    /// The selection goes too, as its entry is no longer listed.
    /// </summary>
    private void OnLogClear()
    {
        _currentLog.Clear();
        _selectedLog = null;
        _shortenedStrings.Clear();
    }

    /// <summary>The text a row shows: long texts are cut to their first 10000 characters, cached per text.</summary>
    internal string GetUIString(string text)
    {
        // A text of 9999 characters is returned as it is; from 10000 on it takes the cached path,
        // which spares a new string on each draw.
        if (text.Length < ShortenedLength)
        {
            return text;
        }

        if (!_shortenedStrings.TryGetValue(text, out string? cut))
        {
            cut = text[..ShortenedLength];
            _shortenedStrings[text] = cut;
        }

        return cut;
    }

    /// <summary>
    /// Counts whole rows: a height of 330 with rows of 32 gives 10. At least 1, even if the area is
    /// lower than a row.
    /// </summary>
    private int RowsThatFit() => Math.Max(1, (int)(ListArea.Height / RowHeight));

    /// <summary>
    /// The second argument of each call is the value used when nothing was saved, as on a first
    /// start.
    /// </summary>
    private void LoadPreferences()
    {
        _currentView = (ReportView)Preferences.GetInt("Reporter_currentView", 1);
        _collapse = Flag("Reporter_collapse", 0);
        _showTime = Flag("Reporter_showTime", 0);
        _showScene = Flag("Reporter_showScene", 0);
        _showMemory = Flag("Reporter_showMemory", 0);
        _showCategory = Flag("Reporter_showCategory", 0);
        _showFps = Flag("Reporter_showFps", 0);
        _showGraph = Flag("Reporter_showGraph", 0);
        _showLog = Flag("Reporter_showLog", 1);
        _showWarning = Flag("Reporter_showWarning", 1);
        _showError = Flag("Reporter_showError", 1);
        _filterText = Preferences.GetString("Reporter_filterText", string.Empty);
        // One number serves for both sides, so the unit is square.
        float size = Preferences.GetFloat("Reporter_size", 32f);
        Size = new Vector2(size, size);
        // The fallback 0 is what tells Awake to compute a scale.
        _fontScale = Preferences.GetFloat("Reporter_fontScale", 0f);
        _showClearOnNewSceneLoadedButton = Flag("Reporter_showClearOnNewSceneLoadedButton", 1);
        _showTimeButton = Flag("Reporter_showTimeButton", 1);
        _showSceneButton = Flag("Reporter_showSceneButton", 1);
        _showMemButton = Flag("Reporter_showMemButton", 1);
        _showFpsButton = Flag("Reporter_showFpsButton", 1);
        _showSearchText = Flag("Reporter_showSearchText", 1);
    }

    /// <summary>
    /// Only a stored 1 is true, matching the 1 and 0 that SavePreferences writes.
    /// </summary>
    private static bool Flag(string key, int fallback) => Preferences.GetInt(key, fallback) == 1;

    /// <summary>
    /// The keys must stay the same as in LoadPreferences; one renamed on a single side would make
    /// its setting fall back at each start.
    /// </summary>
    private void SavePreferences()
    {
        Preferences.SetInt("Reporter_currentView", (int)_currentView);
        Preferences.SetInt("Reporter_collapse", _collapse ? 1 : 0);
        Preferences.SetInt("Reporter_showTime", _showTime ? 1 : 0);
        Preferences.SetInt("Reporter_showScene", _showScene ? 1 : 0);
        Preferences.SetInt("Reporter_showMemory", _showMemory ? 1 : 0);
        Preferences.SetInt("Reporter_showCategory", _showCategory ? 1 : 0);
        Preferences.SetInt("Reporter_showFps", _showFps ? 1 : 0);
        Preferences.SetInt("Reporter_showGraph", _showGraph ? 1 : 0);
        Preferences.SetInt("Reporter_showLog", _showLog ? 1 : 0);
        Preferences.SetInt("Reporter_showWarning", _showWarning ? 1 : 0);
        Preferences.SetInt("Reporter_showError", _showError ? 1 : 0);
        Preferences.SetString("Reporter_filterText", _filterText);
        // X alone is enough, as loading and the size slider set both sides alike.
        Preferences.SetFloat("Reporter_size", Size.X);
        Preferences.SetFloat("Reporter_fontScale", _fontScale);
        Preferences.SetInt("Reporter_showClearOnNewSceneLoadedButton", _showClearOnNewSceneLoadedButton ? 1 : 0);
        Preferences.SetInt("Reporter_showTimeButton", _showTimeButton ? 1 : 0);
        Preferences.SetInt("Reporter_showSceneButton", _showSceneButton ? 1 : 0);
        Preferences.SetInt("Reporter_showMemButton", _showMemButton ? 1 : 0);
        Preferences.SetInt("Reporter_showFpsButton", _showFpsButton ? 1 : 0);
        Preferences.SetInt("Reporter_showSearchText", _showSearchText ? 1 : 0);
        // Comes last, after the values have been set, so that one call covers them together.
        Preferences.Save();
    }
}
