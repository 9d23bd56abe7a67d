/*
 * Draws the log viewer in immediate mode, so each pass handles input, changes state and paints in
 * the same calls. OnDrawPass reads the pointer into one drag offset and hands it to the current
 * view. The log view draws the toolbar first, because a press there can change the filter, the
 * view or the viewer's visibility, and then the list, the stack trace or frame graph, and the
 * bottom line. Scroll positions, the selected entry and the picked frame live in fields and carry
 * over from pass to pass. DragStep uses the place where the pointer went down to decide which area
 * a drag scrolls.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>The viewer's GUI pass: pointer and scrolling, styles, the toolbar, the list, the detail area and the bottom line.</summary>
public sealed partial class LogGUI
{
    private const int SortingOrder = 30000;

    private GuiStyle _barStyle = new();
    private GuiStyle _activeStyle = new();
    private GuiStyle _plainStyle = new();
    private GuiStyle _backStyle = new();
    private GuiStyle _evenStyle = new();
    private GuiStyle _oddStyle = new();
    private GuiStyle _selectedStyle = new();
    private GuiStyle _logTextStyle = new();
    private GuiStyle _smallLabelStyle = new();
    private GuiStyle _sliderTrackStyle = new();
    private GuiStyle _sliderThumbStyle = new();
    private float _toolbarScroll;
    /// <summary>
    /// Only Y is used by the list, and it counts Size.Y per entry rather than the drawn row height,
    /// so one Size.Y of scroll is one entry at any font scale.
    /// </summary>
    private Vector2 _logScroll;
    private float _stackScroll;
    private float _graphScroll;
    private Vector2 _infoScrollPosition;
    /// <summary>
    /// Stays at the last press until the next one, so a drag still belongs to the area it began in
    /// after the pointer has left that area.
    /// </summary>
    private Vector2 _downPos;
    private Vector2 _mousePosition;
    /// <summary>
    /// The _old...Drag fields hold the total drag offset each area has already consumed; DragStep
    /// subtracts them to get the movement of one pass, and ReadPointer zeroes them on a new press.
    /// </summary>
    private Vector2 _oldToolbarDrag;
    private Vector2 _oldLogDrag;
    private Vector2 _oldStackDrag;
    private Vector2 _oldGraphDrag;
    private Vector2 _oldInfoDrag;
    /// <summary>
    /// These four extremes are worked out again by each DrawGraph pass from the visible samples
    /// only.
    /// </summary>
    private float _maxFpsValue;
    private float _minFpsValue;
    private float _maxMemoryValue;
    private float _minMemoryValue;
    /// <summary>
    /// The last entry whose missing sample was reported; it stops the bottom line from logging the
    /// same exception on every pass.
    /// </summary>
    private LogEntry? _sampleFailureLogged;

    private float W => ScreenWidth;

    private float H => ScreenHeight;

    private float RowHeight => Size.Y * _fontScale;

    /// <summary>
    /// Leaves 2 * Size.X free at the right for the close button, which does not scroll with the
    /// tools.
    /// </summary>
    private Rect ToolbarArea => new(0f, 0f, W - (2f * Size.X), 2f * Size.Y);

    private Rect ListArea => new(0f, 2f * Size.Y, W, (0.75f * H) - (2f * Size.Y));

    private Rect DetailArea => new(0f, 0.75f * H, W, (0.25f * H) - Size.Y);

    private Rect BottomLine => new(0f, H - Size.Y, W, Size.Y);

    /// <summary>One GUI pass; <see cref="LogCallbackOnDraw"/> calls it every frame while the viewer is shown.</summary>
    public void OnDrawPass()
    {
        if (!_shown)
        {
            return;
        }

        // Created on the first shown pass, or again after the field was cleared; the drawing
        // methods use _gui! and rely on this having run.
        _gui ??= new ImmediateGui("LogGUI", SortingOrder);
        _gui.BeginPass();
        // Emptied before drawing so that both maps describe only what this pass drew; a tool that
        // does not fit is then absent rather than stale.
        LastButtons.Clear();
        LastStyles.Clear();
        Vector2 drag = ReadPointer();
        switch (_currentView)
        {
            case ReportView.Logs:
                DrawLogs(drag);
                break;
            case ReportView.Info:
                DrawInfo(drag);
                break;
        }

        // Drawing the view can clear _gui, for instance while handling a press, so the field is
        // tested again before the pass is closed.
        if (_gui is not null)
        {
            _gui.EndPass();
        }
    }

    /// <summary>Rebuilds the styles from <see cref="Size"/> and the font scale.</summary>
    private void BuildStyles()
    {
        // Fonts are half a row high, cut to whole pixels and never below 6. With Size.Y = 32 and a
        // font scale of 1.5 the toolbar font is 16, the log font 24 and the small label font 16 *
        // 2 / 3 = 10. Only the log font follows the font scale.
        int toolbarFont = Math.Max(6, (int)(Size.Y * 0.5f));
        int logFont = Math.Max(6, (int)(Size.Y * _fontScale * 0.5f));
        float padding = Size.X * 0.2f;
        _barStyle = new GuiStyle { Background = Images.BarImage, FontSize = toolbarFont, Alignment = TextAnchor.MiddleCenter };
        _activeStyle = new GuiStyle { Background = Images.ButtonActiveImage, FontSize = toolbarFont, Alignment = TextAnchor.MiddleCenter };
        _plainStyle = new GuiStyle { FontSize = toolbarFont, Alignment = TextAnchor.MiddleLeft };
        _backStyle = new GuiStyle { Background = new Color(0.07f, 0.07f, 0.09f, 0.94f), FontSize = toolbarFont };
        _evenStyle = new GuiStyle { Background = Images.EvenLogImage };
        _oddStyle = new GuiStyle { Background = Images.OddLogImage };
        _selectedStyle = new GuiStyle { Background = Images.SelectedImage };
        _logTextStyle = new GuiStyle { FontSize = logFont, Padding = padding, Alignment = TextAnchor.MiddleLeft };
        _smallLabelStyle = new GuiStyle { FontSize = Math.Max(6, toolbarFont * 2 / 3), Alignment = TextAnchor.LowerLeft, TextColor = new Color(0.85f, 0.9f, 1f) };
        _sliderTrackStyle = new GuiStyle { Background = Images.ReporterScrollerSkin };
        _sliderThumbStyle = new GuiStyle { Background = Images.ButtonActiveImage };
    }

    /// <summary>Takes the down position when the pointer goes down; the drag is the held pointer's offset from it.</summary>
    private Vector2 ReadPointer()
    {
        ImmediateGui gui = _gui!;
        _mousePosition = gui.PointerPosition;
        if (gui.PointerDown)
        {
            _downPos = gui.PointerPosition;
            // A new press starts its offset from zero, so an offset left from the previous drag
            // would make the first step jump.
            _oldToolbarDrag = _oldLogDrag = _oldStackDrag = _oldGraphDrag = _oldInfoDrag = Vector2.Zero;
        }

        // The result is the whole offset since the press, not the movement of this pass. It is
        // zero on the pass of the press itself and once the pointer is released.
        return gui.PointerHeld && !gui.PointerDown ? gui.PointerPosition - _downPos : Vector2.Zero;
    }

    /// <summary>How far a drag that began in <paramref name="area"/> moved since the last pass.</summary>
    private Vector2 DragStep(Rect area, Vector2 drag, ref Vector2 old)
    {
        // The test uses the down position, not the current one, so one drag moves only the area it
        // started in.
        if (!area.Contains(_downPos) || drag == Vector2.Zero)
        {
            return Vector2.Zero;
        }

        // Total offsets of 10 and then 25 give steps of 10 and 15. Each area needs its own old
        // value, since sharing one would let the first caller consume the step.
        Vector2 step = drag - old;
        old = drag;
        return step;
    }

    private bool Press(string name, Rect rect, string text, GuiStyle style)
    {
        // Recorded under its name even when not pressed; a name used twice in one pass keeps only
        // the later rectangle and style.
        LastButtons[name] = rect;
        LastStyles[name] = style;
        return _gui!.Button(rect, text, style);
    }

    private void DrawLogs(Vector2 drag)
    {
        _gui!.Box(new Rect(0f, 0f, W, H), _backStyle);
        DrawToolbar(drag);
        // The toolbar may just have hidden the viewer or switched to the info view. Going on would
        // use a missing _gui or draw the log view over a view that is no longer current; the info
        // view is drawn from the next pass on.
        if (_gui is null || _currentView != ReportView.Logs)
        {
            return;
        }

        DrawList(drag);
        if (_showGraph)
        {
            DrawGraph(drag);
        }
        else
        {
            DrawStack(drag);
        }

        DrawBottomLine();
    }

    private void DrawToolbar(Vector2 drag)
    {
        Rect band = ToolbarArea;
        // Dragging left gives a negative step, which raises the scroll and moves the tools left;
        // the scroll cannot fall below zero.
        _toolbarScroll = Math.Max(0f, _toolbarScroll - DragStep(band, drag, ref _oldToolbarDrag).X);
        _gui!.Box(new Rect(0f, 0f, W, band.Height), _barStyle);
        float x = -_toolbarScroll;
        float bw = 2f * Size.X;
        float bh = 2f * Size.Y;
        // A tool is drawn only when it lies wholly inside the band, so none is cut off at the left
        // or runs under the close button.
        bool Fits(float width) => x >= 0f && x + width <= band.Width;

        bool Tool(string name, string caption, bool active, string? label = null, float width = 0f)
        {
            width = width > 0f ? width : bw;
            bool pressed = false;
            if (Fits(width))
            {
                var rect = new Rect(x, 0f, width, bh);
                pressed = Press(name, rect, caption, active ? _activeStyle : _barStyle);
                if (!string.IsNullOrEmpty(label))
                {
                    _gui!.Label(rect, label, _smallLabelStyle);
                }
            }

            // Advances even when the tool was not drawn, so the tools after it keep their places
            // while the toolbar scrolls.
            x += width;
            return pressed;
        }

        if (Tool("clear", Images.ClearImage, false))
        {
            LogStorage.Clear();
        }

        if (Tool("collapse", Images.CollapseImage, _collapse))
        {
            // Collapsing changes which entries are listed, so the current list has to be rebuilt
            // at once, before DrawList reads it later in this pass.
            _collapse = !_collapse;
            CalculateCurrentLog();
        }

        // The flag is tested before Tool is called, so a tool that is switched off takes no room.
        // The same holds for the optional tools below.
        if (_showClearOnNewSceneLoadedButton && Tool("clearOnNewScene", Images.ClearOnNewSceneImage, Settings.ClearOnNewSceneLoaded))
        {
            Settings.ClearOnNewSceneLoaded = !Settings.ClearOnNewSceneLoaded;
            // Raised after the flip, so handlers read the new value.
            Settings.Changed?.Invoke();
        }

        string seconds = Time.RealtimeSinceStartup.ToString("0.0", CultureInfo.InvariantCulture);
        if (_showTimeButton && Tool("time", Images.ShowTimeImage, _showTime, _showSceneButton ? seconds : null))
        {
            _showTime = !_showTime;
        }

        if (_showSceneButton && Tool("scene", Images.ShowSceneImage, _showScene, Wired(_logManager).CurrentScene))
        {
            _showScene = !_showScene;
        }

        if (_showMemButton && Tool("memory", Images.ShowMemoryImage, _showMemory, LogStorage.GcTotalMemoryMB.ToString("0.0", CultureInfo.InvariantCulture)))
        {
            _showMemory = !_showMemory;
        }

        string? categoryLabel = _filterCategory >= 0 ? Wired(_logManager).GetCategoryText(_filterCategory) : null;
        if (_showCategoryButton && Tool("category", Images.ShowCategoryImage, _showCategory, categoryLabel))
        {
            _showCategory = !_showCategory;
        }

        if (_showFpsButton && Tool("fps", Images.ShowFpsImage, _showFps, LogStorage.FpsText))
        {
            _showFps = !_showFps;
        }

        if (_showSearchText)
        {
            if (Tool("search", Images.SearchImage, _filterCategory >= 0 || _filterText.Length > 0))
            {
                // Each press steps to the next category and then back to -1, which means no
                // category filter. With three categories the order is -1, 0, 1, 2, -1.
                _filterCategory++;
                if (_filterCategory >= Wired(_logManager).GetCategoriesCount())
                {
                    _filterCategory = -1;
                }

                CalculateCurrentLog();
            }

            float fieldWidth = 4f * Size.X;
            if (Fits(fieldWidth))
            {
                var field = new Rect(x, Size.Y * 0.5f, fieldWidth, Size.Y);
                LastButtons["searchText"] = field;
                string edited = _gui!.TextField(field, _filterText, _activeStyle);
                // The list is recalculated only when the text really changed, not on every pass.
                if (edited != _filterText)
                {
                    _filterText = edited;
                    CalculateCurrentLog();
                }
            }

            x += fieldWidth;
        }

        if (Tool("info", Images.InfoImage, false))
        {
            _currentView = ReportView.Info;
        }

        x += Size.X;
        // All three groups are called before their results are combined; placed directly in the ||
        // condition, a press on the first would skip drawing the others and leave x short.
        bool logs = TypeGroup("log", Images.LogImage, _showLog, _collapse ? LogStorage.NumberOfCollapsedLogs : LogStorage.NumberOfLogs, false, ref x);
        bool warnings = TypeGroup("warning", Images.WarningImage, _showWarning, _collapse ? LogStorage.NumberOfCollapsedLogsWarning : LogStorage.NumberOfLogsWarning, false, ref x);
        bool errors = TypeGroup("error", Images.ErrorImage, _showError, _collapse ? LogStorage.NumberOfCollapsedLogsError : LogStorage.NumberOfLogsError, true, ref x);
        if (logs || warnings || errors)
        {
            // The exclusive or flips a flag only if its own group was pressed and leaves the
            // others as they were.
            _showLog ^= logs;
            _showWarning ^= warnings;
            _showError ^= errors;
            CalculateCurrentLog();
        }

        // Handled last in the toolbar, after everything that still draws through _gui.
        if (Press("close", new Rect(W - bw, 0f, bw, bh), Images.CloseImage, _barStyle))
        {
            DoHide();
        }
    }

    /// <summary>An icon and a count, both toggling one kind of entry; the group's background says whether the kind is shown.</summary>
    private bool TypeGroup(string name, string icon, bool shown, int count, bool isError, ref float x)
    {
        // A hidden error group loses its background altogether, while hidden log and warning
        // groups fall back to the bar's look.
        GuiStyle style = shown ? _activeStyle : isError ? _plainStyle : _barStyle;
        float width = 2f * Size.X;
        bool pressed = false;
        // The icon and the count appear together or not at all. With Size.X = 32 each half is 64
        // wide, so the group needs 128 free.
        if (x >= 0f && x + (2f * width) <= ToolbarArea.Width)
        {
            pressed |= Press(name, new Rect(x, 0f, width, 2f * Size.Y), icon, style);
            // The |= operator does not short-circuit, so the count is drawn even when the icon was
            // pressed.
            pressed |= Press(name + "Count", new Rect(x + width, 0f, width, 2f * Size.Y), " " + count.ToString(CultureInfo.InvariantCulture), style);
        }

        x += 2f * width;
        return pressed;
    }

    /// <summary>
    /// BuildStyles puts new objects into these fields, so a reference kept from here goes stale at
    /// the next rebuild; read the property again instead.
    /// </summary>
    internal GuiStyle BarStyle => _barStyle;

    internal GuiStyle ActiveStyle => _activeStyle;

    internal GuiStyle PlainStyle => _plainStyle;

    private void DrawList(Vector2 drag)
    {
        Rect area = ListArea;
        float rowHeight = RowHeight;
        // The wheel counts only while the pointer is at the height of the list. At font scale 1 a
        // wheel delta of 1 moves three entries.
        float wheel = _gui!.PointerPosition.Y >= area.Y && _gui.PointerPosition.Y < area.YMax ? Input.MouseScrollDelta.Y * rowHeight * 3f : 0f;
        _logScroll.Y -= DragStep(area, drag, ref _oldLogDrag).Y + wheel;
        int fit = RowsThatFit();
        // With 100 entries, 20 fitting rows and Size.Y = 32 the limit is 80 * 32 = 2560, which
        // puts entry 80 first and the last entry in the bottom row. When all entries fit, the
        // limit is 0.
        float maxScroll = Math.Max(0f, (_currentLog.Count - fit) * Size.Y);
        _logScroll.Y = Math.Clamp(_logScroll.Y, 0f, maxScroll);
        _startIndex = Math.Clamp((int)(_logScroll.Y / Size.Y), 0, _currentLog.Count);
        // Never runs past the end of the list, and is 0 for an empty one, so the indexing below
        // stays in range.
        int rows = Math.Min(fit, _currentLog.Count - _startIndex);

        float columnWidth = 60f * _fontScale;
        // Keeps Size.X for the type icon and 2 * Size.X for the collapse count. With W = 1000,
        // Size.X = 32, font scale 1 and two columns the message gets 1000 - 96 - 2 * 92 = 720, and
        // the columns end at 936, just where the count box begins.
        float messageWidth = W - (3f * Size.X);
        int columns = (_showTime ? 1 : 0) + (_showScene ? 1 : 0) + (_showMemory ? 1 : 0) + (_showCategory ? 1 : 0) + (_showFps ? 1 : 0);
        messageWidth -= columns * (Size.X + columnWidth);
        if (_collapse)
        {
            messageWidth -= (3f * _barStyle.FontSize) + 3f;
        }

        for (int i = 0; i < rows; i++)
        {
            int index = _startIndex + i;
            LogEntry entry = _currentLog[index];
            float y = area.Y + (i * rowHeight);
            // Stripes follow the entry's index in the list, not its row on screen, so an entry
            // keeps its shade while scrolling.
            GuiStyle background = entry == _selectedLog ? _selectedStyle : index % 2 == 0 ? _evenStyle : _oddStyle;
            _gui.Box(new Rect(0f, y, W, rowHeight), background);
            (string icon, Color color) = entry.EntryType switch
            {
                LogMessageType.Log => (Images.LogImage, Color.White),
                LogMessageType.Warning => (Images.WarningImage, new Color(1f, 0.85f, 0.3f)),
                _ => (Images.ErrorImage, new Color(1f, 0.45f, 0.4f)),
            };
            var iconStyle = new GuiStyle { TextColor = color, FontSize = _logTextStyle.FontSize, Alignment = TextAnchor.MiddleCenter };
            var textStyle = new GuiStyle { TextColor = color, FontSize = _logTextStyle.FontSize, Padding = _logTextStyle.Padding, Alignment = TextAnchor.MiddleLeft };
            bool picked = Press("rowIcon" + index.ToString(CultureInfo.InvariantCulture), new Rect(0f, y, Size.X, rowHeight), icon, iconStyle);
            picked |= Press("row" + index.ToString(CultureInfo.InvariantCulture), new Rect(Size.X, y, messageWidth, rowHeight), GetUIString(entry.Condition), textStyle);
            if (picked)
            {
                _selectedLog = entry;
                // The detail area starts at the top of the newly picked entry rather than at the
                // previous one's offset.
                _stackScroll = 0f;
            }

            float cx = Size.X + messageWidth;
            // Asked for quietly, because this runs for each visible row on every pass; without a
            // sample the columns that need one stay blank.
            Sample? sample = SampleOf(entry, false);
            // Draws an icon and a text and moves cx on, so the order of the calls below is the
            // order on screen and must match the count in columns above.
            void Column(string iconText, string text)
            {
                _gui.Box(new Rect(cx, y, Size.X, rowHeight), _plainStyle, iconText);
                _gui.Label(new Rect(cx + Size.X, y, columnWidth, rowHeight), text, _plainStyle);
                cx += Size.X + columnWidth;
            }

            if (_showTime)
            {
                Column(Images.ShowTimeImage, sample is null ? string.Empty : sample.time.ToString("0.000", CultureInfo.InvariantCulture));
            }

            if (_showScene)
            {
                Column(Images.ShowSceneImage, sample is null ? string.Empty : SceneName(sample.loadedScene));
            }

            if (_showMemory)
            {
                Column(Images.ShowMemoryImage, sample is null ? string.Empty : sample.memory.ToString("0.000", CultureInfo.InvariantCulture) + " mb");
            }

            if (_showCategory)
            {
                Column(Images.ShowCategoryImage, CategoryName(entry.CategoryId));
            }

            if (_showFps)
            {
                Column(Images.ShowFpsImage, sample is null ? string.Empty : sample.fpsText);
            }

            if (_collapse)
            {
                _gui.Box(new Rect(W - (2f * Size.X), y, 2f * Size.X, rowHeight), _barStyle, entry.Count.ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    private void DrawStack(Vector2 drag)
    {
        Rect area = DetailArea;
        _gui!.Box(area, _oddStyle);
        if (_selectedLog is null)
        {
            return;
        }

        _stackScroll = Math.Max(0f, _stackScroll - DragStep(area, drag, ref _oldStackDrag).Y);
        string text = GetUIString(_selectedLog.Condition) + "\n\n" + _selectedLog.Stacktrace;
        string[] lines = text.Split('\n');
        // Scrolling drops whole lines from the top: at font size 16 a line counts as 19.2, so a
        // scroll of 50 skips 2. At least one line is kept, and the minimum of 1 keeps the divisor
        // above zero.
        int skip = Math.Clamp((int)(_stackScroll / Math.Max(1f, _logTextStyle.FontSize * 1.2f)), 0, Math.Max(0, lines.Length - 1));
        _gui.Label(area, string.Join('\n', lines.Skip(skip)), new GuiStyle { FontSize = _logTextStyle.FontSize, Padding = _logTextStyle.Padding, Alignment = TextAnchor.UpperLeft });
    }

    private void DrawGraph(Vector2 drag)
    {
        Rect area = DetailArea;
        _gui!.Box(area, _oddStyle);
        int samples = LogStorage.GetSampleCount();
        float stripWidth = _graphSize * samples;
        // Brings the scroll back to the end of the strip, or to 0 when the strip is narrower than
        // the screen.
        if (_graphScroll >= stripWidth - W)
        {
            _graphScroll = Math.Max(0f, stripWidth - W);
        }

        _graphScroll = Math.Max(0f, _graphScroll - DragStep(area, drag, ref _oldGraphDrag).X);
        _startFrame = (int)(_graphScroll / _graphSize);
        if (_gui.PressedIn(area))
        {
            // With _graphSize = 4 and a scroll of 400 the first frame is 100, and a press at x =
            // 82 picks frame 120. The result can lie past the last sample, so DrawBottomLine
            // checks the range before using it.
            _currentFrame = _startFrame + (int)(_downPos.X / _graphSize);
        }

        int visible = (int)(W / _graphSize);
        _maxFpsValue = 0f;
        _minFpsValue = 100000f;
        _maxMemoryValue = 0f;
        _minMemoryValue = 100000f;
        // The end is capped at the sample count, so a short strip is never read beyond its last
        // sample.
        for (int i = _startFrame; i < Math.Min(samples, _startFrame + visible); i++)
        {
            Sample s = LogStorage.GetSample(i);
            _maxFpsValue = Math.Max(_maxFpsValue, s.fps);
            _minFpsValue = Math.Min(_minFpsValue, s.fps);
            _maxMemoryValue = Math.Max(_maxMemoryValue, s.memory);
            _minMemoryValue = Math.Min(_minMemoryValue, s.memory);
        }

        float band = Size.Y;
        float graphTop = area.Y + band;
        // One band above and one below the bars are kept for the highest and lowest figures.
        float graphHeight = Math.Max(1f, area.Height - (2f * band));
        var bar = new GuiStyle { Background = new Color(0.35f, 0.8f, 0.45f, 0.9f) };
        var picked = new GuiStyle { Background = new Color(1f, 0.85f, 0.3f, 0.95f) };
        for (int i = _startFrame; i < Math.Min(samples, _startFrame + visible); i++)
        {
            Sample s = LogStorage.GetSample(i);
            // Bars are scaled to the best visible frame rate, so they change height as the graph
            // scrolls: 30 against a maximum of 60 fills half. The test avoids dividing by zero.
            float share = _maxFpsValue > 0f ? s.fps / _maxFpsValue : 0f;
            float height = graphHeight * share;
            // Rectangles are placed by their top edge, so the height is subtracted to make bars
            // rise from the bottom; the width leaves a gap of 1 but never falls below 1.
            _gui.Box(new Rect((i - _startFrame) * _graphSize, graphTop + graphHeight - height, Math.Max(1f, _graphSize - 1f), height), i == _currentFrame ? picked : bar);
        }

        string Figure(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        _gui.Label(new Rect(0f, area.Y, W, band), Images.ShowMemoryImage + " " + Figure(_maxMemoryValue) + "   " + Images.ShowFpsImage + " " + Figure(_maxFpsValue), _plainStyle);
        _gui.Label(new Rect(0f, area.YMax - band, W, band), Images.ShowMemoryImage + " " + Figure(_minMemoryValue) + "   " + Images.ShowFpsImage + " " + Figure(_minFpsValue), _plainStyle);
    }

    private void DrawBottomLine()
    {
        Rect line = BottomLine;
        _gui!.Box(line, _barStyle);
        Sample? sample = null;
        string category = string.Empty;
        string index = string.Empty;
        // The graph shows the picked frame's sample and the list the selected entry's. With
        // neither available the line stays an empty bar.
        if (_showGraph && _currentFrame >= 0 && _currentFrame < LogStorage.GetSampleCount())
        {
            sample = LogStorage.GetSample(_currentFrame);
            index = "  " + Images.GraphImage + " " + _currentFrame.ToString(CultureInfo.InvariantCulture);
        }
        else if (!_showGraph && _selectedLog is not null)
        {
            sample = SampleOf(_selectedLog, true);
            category = CategoryName(_selectedLog.CategoryId);
        }

        if (sample is null)
        {
            return;
        }

        string time = sample.time.ToString(_showGraph ? "0.0" : "0.000", CultureInfo.InvariantCulture);
        string text = Images.ShowTimeImage + " " + time + "  " + Images.ShowSceneImage + " " + SceneName(sample.loadedScene)
            + "  " + Images.ShowMemoryImage + " " + sample.memory.ToString("0.000", CultureInfo.InvariantCulture)
            + (category.Length > 0 ? "  " + Images.ShowCategoryImage + " " + category : string.Empty)
            + "  " + Images.ShowFpsImage + " " + sample.fpsText + index;
        _gui.Label(new Rect(Size.X * 0.5f, line.Y, W - Size.X, line.Height), text, _plainStyle);
    }

    /// <summary>The sample of an entry, or none when the storage has no such sample (logged once per entry when asked).</summary>
    private Sample? SampleOf(LogEntry entry, bool logFailure)
    {
        try
        {
            return LogStorage.GetSample(entry.SampleId);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // Only the last reported entry is remembered, so going from one failing entry to
            // another and back logs the first again.
            if (logFailure && entry != _sampleFailureLogged)
            {
                _sampleFailureLogged = entry;
                Debug.LogException(e);
            }

            return null;
        }
    }

    /// <summary>
    /// Slots without a recorded scene give an empty name instead of an index error.
    /// </summary>
    private string SceneName(byte slot) => slot < _scenes.Count ? _scenes[slot] : string.Empty;

    private string CategoryName(int id) =>
        id >= 0 && id < Wired(_logManager).GetCategoriesCount() ? Wired(_logManager).GetCategoryText(id) : string.Empty;
}
