/*
 * Drives the log viewer with simulated touches and typing in a headless host, then checks what it
 * lists, draws and stores. Each test builds its own Viewer, which sets the screen and preferences,
 * creates the GUI and its listener, and runs a first frame. Presses are aimed at the rectangles
 * the GUI recorded in LastButtons on its last pass, so a button must have been drawn before a test
 * can use it. The log manager is a static instance that may hold other entries, so list checks
 * look just at messages starting with "t:".
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Logging;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class LogGUITests
{
    private const int Width = 1080;
    /// <summary>
    /// Touch flips y against this value, so it must match the resolution given to
    /// Screen.SetResolution.
    /// </summary>
    private const int Height = 960;

    /// <summary>A viewer in a bare scene, its unit shrunk so that the whole toolbar fits the screen.</summary>
    private sealed class Viewer : IDisposable
    {
        private readonly TempFolder _folder = new();

        /// <summary>
        /// The callback runs after the default preferences are written and before the GUI exists,
        /// so a test can store a preference that the GUI reads when it starts.
        /// </summary>
        public Viewer(Action? beforeCreation = null)
        {
            Host = new HeadlessHost(_folder.Path);
            Screen.SetResolution(Width, Height);
            Preferences.SetFloat("Reporter_size", 16f);
            Preferences.SetFloat("Reporter_fontScale", 1f);
            beforeCreation?.Invoke();
            var so = new SceneObject("LogGUI");
            // The object stays inactive until both components have their log manager, so
            // activation finds the field already set.
            so.SetActive(false);
            Gui = so.AddComponent<LogGUI>();
            Gui._logManager = LogManager.Instance;
            Listener = so.AddComponent<LogGUIEventListener>();
            Listener._logManager = LogManager.Instance;
            so.SetActive(true);
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public LogGUI Gui { get; }

        public LogGUIEventListener Listener { get; }

        /// <summary>
        /// GUI y grows down from the top and touch y grows up from the bottom: with a height of
        /// 960, a GUI point at y 60 is touched at y 900.
        /// </summary>
        public static Vector2 Touch(Vector2 guiPoint) => new(guiPoint.X, Height - guiPoint.Y);

        /// <summary>
        /// Writes straight to the log storage, then steps one frame so that the viewer can take the
        /// entry in before the next check.
        /// </summary>
        public void Add(LogMessageType type, string text, int category = 0)
        {
            LogManager.Instance.LogStorage.AddLogEntry(new LogEntry { EntryType = type, Condition = text, Stacktrace = "trace of " + text, CategoryId = category });
            Host.Step();
        }

        /// <summary>
        /// Fails with the button's name if the last pass did not draw it. The three frames let the
        /// queued tap play out and the toolbar be drawn again with its effect.
        /// </summary>
        public void Tap(string button)
        {
            Assert.True(Gui.LastButtons.TryGetValue(button, out Rect rect), "the last pass drew no " + button);
            Host.Input.QueueTap(Touch(rect.Center));
            Host.RunFrames(3);
        }

        /// <summary>Drags on a slider from its left end to <paramref name="share"/> of its width.</summary>
        public void Slide(string slider, float share)
        {
            Rect rect = Gui.LastButtons[slider];
            float y = rect.Center.Y;
            // The drag begins one unit inside the left edge so that the press lands on the slider
            // and not on its border.
            Host.Input.QueueDrag(Touch(new Vector2(rect.X + 1f, y)), Touch(new Vector2(rect.X + (share * rect.Width), y)), 4);
            Host.RunFrames(8);
        }

        public string[] Shown() => Gui.CurrentLog.Where(e => e.Condition.StartsWith("t:", StringComparison.Ordinal)).Select(e => e.Condition).ToArray();

        public void Dispose()
        {
            Host.Dispose();
            _folder.Dispose();
        }
    }

    [Fact]
    public void ThreeFingersOpenTheViewerOnlyOnceItIsUnlocked()
    {
        using var v = new Viewer();
        int shows = 0;
        v.Listener.OnShowLogEvent.AddListener(() => shows++);
        // Three fingers go down together at x 100, 150 and 200; the same gesture is queued before
        // and after the unlock, so the unlock is the sole difference.
        Touch[] three = Enumerable.Range(0, 3).Select(i => new Touch(i, new Vector2(100 + (50 * i), 400), Vector2.Zero, TouchPhase.Began)).ToArray();

        v.Host.Input.QueueTouches(three);
        v.Host.RunFrames(2);
        Assert.False(v.Gui.IsShown);

        v.Gui.Unlock();
        v.Host.Input.QueueTouches(three);
        v.Host.RunFrames(2);
        Assert.True(v.Gui.IsShown);
        Assert.Equal(1, shows);
        // The draw callback component exists while the viewer is shown and is gone after closing.
        Assert.NotNull(v.Gui.GetComponent<LogCallbackOnDraw>());

        int hides = 0;
        v.Listener.OnHideLogEvent.AddListener(() => hides++);
        v.Tap("close");
        Assert.False(v.Gui.IsShown);
        Assert.Equal(1, hides);
        Assert.Null(v.Gui.GetComponent<LogCallbackOnDraw>());
    }

    [Fact]
    public void AFinalBuildIgnoresTheUnlock()
    {
        using var v = new Viewer();
        // The flag is set after the viewer has started, so it has to take effect at the unlock or
        // at the gesture, not at creation.
        ZOMA.Components.Settings.StaticSettings.Runtime = new ZOMA.Components.Settings.RuntimeSettings { IsFinalBuild = true };

        v.Gui.Unlock();
        v.Host.Input.QueueTouches(Enumerable.Range(0, 3).Select(i => new Touch(i, new Vector2(100 + (50 * i), 400), Vector2.Zero, TouchPhase.Began)).ToArray());
        v.Host.RunFrames(2);

        Assert.False(v.Gui.IsShown);
        Assert.False(v.Gui.IsGestureDone());
    }

    [Fact]
    public void TheListFollowsTheKindCategoryAndTextFiltersAndCollapsesRepeats()
    {
        using var v = new Viewer();
        v.Add(LogMessageType.Log, "t:alpha", 1);
        v.Add(LogMessageType.Warning, "t:beta", 2);
        v.Add(LogMessageType.Error, "t:gamma ALPHA", 2);
        v.Add(LogMessageType.Exception, "t:delta", 1);
        v.Add(LogMessageType.Log, "t:alpha", 1);
        v.Gui.DoShow();
        v.Host.Step();
        Assert.Equal(new[] { "t:alpha", "t:beta", "t:gamma ALPHA", "t:delta", "t:alpha" }, v.Shown());

        v.Tap("warning");
        Assert.Equal(new[] { "t:alpha", "t:gamma ALPHA", "t:delta", "t:alpha" }, v.Shown());
        Assert.Same(v.Gui.BarStyle, v.Gui.LastStyles["warning"]);
        // Switching errors off also hides exceptions, so both t:gamma and t:delta leave the list.
        v.Tap("error");
        Assert.Equal(new[] { "t:alpha", "t:alpha" }, v.Shown());
        Assert.Same(v.Gui.PlainStyle, v.Gui.LastStyles["error"]);
        // The count buttons toggle the same filters as the kind buttons, so errors and warnings
        // come back.
        v.Tap("errorCount");
        v.Tap("warningCount");
        Assert.Same(v.Gui.ActiveStyle, v.Gui.LastStyles["warning"]);

        v.Tap("collapse");
        Assert.Equal(new[] { "t:alpha", "t:beta", "t:gamma ALPHA", "t:delta" }, v.Shown());
        v.Add(LogMessageType.Log, "t:alpha", 1);
        Assert.Equal(4, v.Shown().Length);
        // Two stored repeats and the one just added make 3, while the collapsed list keeps its
        // four rows.
        Assert.Equal(3, v.Gui.CurrentLog.First(e => e.Condition == "t:alpha").Count);
        v.Tap("collapse");

        // the text filter ignores case; typing goes to the field after a press on it
        v.Tap("searchText");
        v.Host.Input.TypeText("alpha");
        v.Host.RunFrames(2);
        Assert.Equal(new[] { "t:alpha", "t:gamma ALPHA", "t:alpha", "t:alpha" }, v.Shown());
        // Five backspaces remove the five letters of "alpha" and leave the filter empty.
        v.Host.Input.TypeText("\b\b\b\b\b");
        v.Host.RunFrames(2);
        Assert.Equal(string.Empty, v.Gui.FilterText);

        // the search button walks the categories and comes back to all of them after the last
        int categories = LogManager.Instance.GetCategoriesCount();
        // The filter starts at -1, which shows every category; the first tap selects 0 and the
        // second 1.
        v.Tap("search");
        v.Tap("search");
        Assert.Equal(1, v.Gui.FilterCategory);
        Assert.Equal(new[] { "t:alpha", "t:delta", "t:alpha", "t:alpha" }, v.Shown());
        // Walks from category 1 to the last: with 5 categories, three taps lead from 1 to 4.
        for (int i = 1; i < categories - 1; i++)
        {
            v.Tap("search");
        }

        Assert.Equal(categories - 1, v.Gui.FilterCategory);
        v.Tap("search");
        Assert.Equal(-1, v.Gui.FilterCategory);
        Assert.Equal(6, v.Shown().Length);
    }

    [Fact]
    public void AVeryLongMessageIsListedCutAndTheCutIsReused()
    {
        using var v = new Viewer();
        string text = new('x', 12000);

        string first = v.Gui.GetUIString(text);
        string second = v.Gui.GetUIString(text);

        Assert.Equal(10000, first.Length);
        // The same instance comes back, so the cut text is kept and not built again for each call.
        // A short text is returned as it is.
        Assert.Same(first, second);
        Assert.Same("short", v.Gui.GetUIString("short"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void AStoredFlagIsOnOnlyWhenItIsOne(int stored, bool on)
    {
        using var v = new Viewer(() => Preferences.SetInt("Reporter_showLog", stored));

        Assert.Equal(on, v.Gui.ShowLog);
    }

    [Fact]
    public void TheInformationPageSetsCategoryLevelsTheUnitSizeAndTheToolbarButtons()
    {
        using var v = new Viewer();
        v.Gui.DoShow();
        v.Host.Step();
        v.Tap("info");
        Assert.Equal(ReportView.Info, v.Gui.CurrentView);
        LogCategory first = LogManager.Instance.Categories[0];

        // A share of 0.52 on a slider from 0 to 5 gives 2.6, which is stored as level 3.
        v.Slide("level0", 2.6f / 5f);
        Assert.Equal(3, first.Level);
        v.Slide("hideStack0", 1f);
        Assert.Equal(5, first.HideStackLevel);

        // the page scrolls by dragging it to its switches and sliders
        v.Host.Input.QueueDrag(Viewer.Touch(new Vector2(1000f, 900f)), Viewer.Touch(new Vector2(1000f, 100f)), 8);
        v.Host.RunFrames(12);
        // The drag moved the page up by 800 units, so the first slider is out of view and no
        // longer recorded.
        Assert.False(v.Gui.LastButtons.ContainsKey("level0"));
        v.Tap("switchSearch");
        // The slider spans 16 to 64, so 24 / 48 is its middle, 40. The checks round to whole units
        // because a drag is not exact.
        v.Slide("sizeSlider", (40f - 16f) / 48f);
        Assert.Equal(40f, v.Gui.Size.X, 0);
        Assert.Equal(40f, v.Gui.Size.Y, 0);

        v.Tap("infoBack2");
        Assert.Equal(ReportView.Logs, v.Gui.CurrentView);
        // Toolbar buttons are two units wide and high: a unit of 40 gives 80.
        Assert.Equal(new Rect(0f, 0f, 80f, 80f), v.Gui.LastButtons["clear"]);
        // switchSearch removes both the category button and the text field from the toolbar.
        Assert.False(v.Gui.LastButtons.ContainsKey("search"));
        Assert.False(v.Gui.LastButtons.ContainsKey("searchText"));
    }
}
