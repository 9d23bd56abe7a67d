/*
 * Lays out and handles the information page in one immediate-mode pass: the calls that draw a
 * control also report its use, so changes take effect during the pass. A cursor, y, starts at
 * minus the scroll position and moves on whether or not a row is drawn, which keeps the layout the
 * same at any scroll. DrawSwitches and the level rows take that cursor by reference and hand it
 * back moved on. Results go straight into the log categories, unit size, font scale and toolbar
 * flags. The GUI object must exist before the pass.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// The viewer's information page: device, memory, time, frame-rate and scene facts, one level row pair
/// per log category (applied to the category at once), the switches of the optional toolbar buttons,
/// and the unit size and font scale sliders. It scrolls in both directions by dragging.
/// </summary>
public sealed partial class LogGUI
{
    private void DrawInfo(Vector2 drag)
    {
        ImmediateGui gui = _gui!;
        var page = new Rect(0f, 0f, W, H);
        gui.Box(page, _backStyle);
        // While a control is held, as a slider is during a drag, the step is zero; otherwise the
        // same finger would move the slider and scroll the page.
        Vector2 step = gui.HasHotControl ? Vector2.Zero : DragStep(page, drag, ref _oldInfoDrag);
        // Subtracting the step makes the content follow the finger: at scroll 100 a step of 30
        // gives 70, and the rows appear 30 lower. The floor of 0 stops the page at its left and
        // top edge.
        _infoScrollPosition.X = Math.Max(0f, _infoScrollPosition.X - step.X);
        _infoScrollPosition.Y = Math.Max(0f, _infoScrollPosition.Y - step.Y);

        float sx = Size.X;
        float sy = Size.Y;
        float y = -_infoScrollPosition.Y;
        float left = -_infoScrollPosition.X;

        // a row is drawn only while it lies wholly on the page
        bool Visible(float height) => y >= 0f && y + height <= H;
        // Leaves y alone, so that a text can share its row with an icon; the caller moves the
        // cursor. A width of 0 stands for the page width.
        void Text(float x, string text, float width = 0f)
        {
            if (Visible(sy))
            {
                gui.Label(new Rect(left + x, y, width > 0f ? width : W, sy), text, _plainStyle);
            }
        }

        void Icon(float x, string caption)
        {
            if (Visible(sy))
            {
                gui.Box(new Rect(left + x, y, sx, sy), _plainStyle, caption);
            }
        }

        // Icon one unit in, text after it with a gap of 4: at a unit of 32 they start at 32 and
        // 68. Unlike Text and Icon it also moves the cursor down a unit.
        void Row(string icon, string text)
        {
            Icon(sx, icon);
            Text(2f * sx + 4f, text);
            y += sy;
        }

        // Press runs only if the whole two-unit button fits, so a button scrolled off the page
        // can't be hit.
        if (Visible(2f * sy) && Press("infoBack", new Rect(left + sx, y, 2f * sx, 2f * sy), Images.BackImage, _barStyle))
        {
            _currentView = ReportView.Logs;
        }

        // Stands outside the condition: the rows below keep their place when the button is not
        // drawn.
        y += 2f * sy + sx;
        Row(Images.BuildFromImage, string.Empty);
        Row(Images.SystemInfoImage, _deviceModel + "  " + _deviceType + "  " + _deviceName);
        Row(Images.GraphicsInfoImage, SystemInfo.GraphicsDeviceName + "  " + _graphicsMemorySize);
        Text(3f * sx, "Screen Width " + W.ToString(CultureInfo.InvariantCulture) + "   Screen Height " + H.ToString(CultureInfo.InvariantCulture));
        y += sy;
        Row(Images.ShowMemoryImage, _systemMemorySize + " mb");
        Text(3f * sx, "Mem Usage Of Logs " + LogStorage.LogsMemUsageMB.ToString("0.000", CultureInfo.InvariantCulture) + " mb   GC Memory "
            + LogStorage.GcTotalMemoryMB.ToString("0.000", CultureInfo.InvariantCulture) + " mb");
        y += sy;
        Row(Images.SoftwareImage, SystemInfo.OperatingSystem);
        Row(Images.DateImage, DateTimeManager.Now.ToString(CultureInfo.CurrentCulture) + " - Application Started At " + LogStorage.LogDate);
        Row(Images.ShowTimeImage, Time.RealtimeSinceStartup.ToString("000", CultureInfo.InvariantCulture));
        Row(Images.ShowFpsImage, LogStorage.FpsText);
        Row(Images.UserImage, Wired(_logManager).UserData);
        Row(Images.ShowSceneImage, Wired(_logManager).CurrentScene);
        Row(Images.ShowSceneImage, "Gantor Version = " + Application.Version);
        Text(sx, "Log Categories");
        y += sy;
        IReadOnlyList<LogCategory> categories = Wired(_logManager).Categories;
        // A category takes three rows: its name, then two level rows that move y themselves.
        for (int i = 0; i < categories.Count; i++)
        {
            LogCategory category = categories[i];
            Text(2f * sx, category.CategoryText, 4f * sx);
            y += sy;
            // The result is written back on each pass, dragged or not; a row off the page returns
            // the level it was given. The index in the name keeps the sliders of different
            // categories apart.
            category.SetLevel(LevelRow("level" + i.ToString(CultureInfo.InvariantCulture), "Log Level", category.Level, ref y));
            category.SetHideStackLevel(LevelRow("hideStack" + i.ToString(CultureInfo.InvariantCulture), "Hide Stack Level", category.HideStackLevel, ref y));
        }

        Text(sx, "Hide or Show tool bar buttons");
        y += sy;
        DrawSwitches(ref y);

        y += sy;
        Text(sx, "Size = " + Size.X.ToString("0.0", CultureInfo.InvariantCulture));
        y += sy;
        if (Visible(sy))
        {
            // a fixed left edge: the unit changes while the slider is dragged, the slider must not move under the finger
            var rect = new Rect(left + 16f, y, W * 0.5f, sy);
            LastButtons["sizeSlider"] = rect;
            float size = gui.HorizontalSlider(rect, Size.X, 16f, 64f, _sliderTrackStyle, _sliderThumbStyle, "size");
            if (size != Size.X)
            {
                // the page grows or shrinks with the unit: scrolled so that the slider stays under the finger
                _infoScrollPosition.Y = Math.Max(0f, ((rect.Y + _infoScrollPosition.Y) * size / Size.X) - rect.Y);
                // Set only after the scroll position, whose formula needs the old unit. With the
                // slider at 200, scroll 300 and the unit going from 32 to 40, the scroll becomes
                // 500 * 40 / 32 - 200 = 425.
                Size = new Vector2(size, size);
                BuildStyles();
            }
        }

        y += sy;
        Text(sx, "Font = " + _fontScale.ToString("0.0", CultureInfo.InvariantCulture));
        y += sy;
        if (Visible(sy))
        {
            var rect = new Rect(left + sx, y, W * 0.5f, sy);
            LastButtons["fontSlider"] = rect;
            // The range starts above 0 because a font scale of 0 means "not chosen yet" to Awake,
            // which would replace it at the next start.
            float font = gui.HorizontalSlider(rect, _fontScale, 0.25f, 2.5f, _sliderTrackStyle, _sliderThumbStyle, "font");
            if (font != _fontScale)
            {
                _fontScale = font;
                BuildStyles();
            }
        }

        y += sy;
        if (Visible(2f * sy) && Press("infoBack2", new Rect(left + sx, y, 2f * sx, 2f * sy), Images.BackImage, _barStyle))
        {
            _currentView = ReportView.Logs;
        }

        // Takes the position as an argument because LevelRow works on its own rowY, not on the
        // captured y.
        bool VisibleAt(float top, float height) => top >= 0f && top + height <= H;

        // Draws title, number and slider in one row and returns the level to apply. At a unit of
        // 32 and no scroll they start at 96, 228 and 264.
        int LevelRow(string name, string title, int level, ref float rowY)
        {
            float x = left + (3f * sx);
            int result = level;
            if (VisibleAt(rowY, sy))
            {
                gui.Label(new Rect(x, rowY, 4f * sx, sy), title, _plainStyle);
                gui.Label(new Rect(x + (4f * sx) + 4f, rowY, sx, sy), level.ToString(CultureInfo.InvariantCulture), _plainStyle);
                var rect = new Rect(x + (5f * sx) + 8f, rowY, 8f * sx, sy);
                LastButtons[name] = rect;
                float value = gui.HorizontalSlider(rect, level, 0f, 5f, _sliderTrackStyle, _sliderThumbStyle, name);
                // The slider yields fractions while levels are whole numbers: 2.4 becomes 2, and
                // 2.5 becomes 3 rather than the even 2.
                result = (int)MathF.Round(value, MidpointRounding.AwayFromZero);
            }

            rowY += sy;
            return result;
        }
    }

    /// <summary>The switches of the optional toolbar buttons, each with what its button shows.</summary>
    private void DrawSwitches(ref float y)
    {
        float sx = Size.X;
        float sy = Size.Y;
        float x = sx - _infoScrollPosition.X;
        // The band is drawn whole or not at all; when skipped it still takes its two units of
        // height, so what follows does not jump.
        if (y < 0f || y + (2f * sy) > H)
        {
            y += 2f * sy;
            return;
        }

        // A copy, since a local function can't capture the ref parameter y.
        float rowY = y;
        // Places a button at x, moves x two units right for the next one and returns whether it
        // was pressed. The order of the calls is therefore the order on screen.
        bool Switch(string name, string caption, bool on, string? label)
        {
            var rect = new Rect(x, rowY, 2f * sx, 2f * sy);
            bool pressed = Press(name, rect, caption, on ? _activeStyle : _barStyle);
            if (!string.IsNullOrEmpty(label))
            {
                _gui!.Label(rect, label, _smallLabelStyle);
            }

            x += 2f * sx;
            return pressed;
        }

        // Exclusive-or flips the flag on a press and leaves it otherwise. The button was drawn
        // with the old value, so its new style shows from the next pass.
        _showClearOnNewSceneLoadedButton ^= Switch("switchClearOnNewScene", Images.ClearOnNewSceneImage, _showClearOnNewSceneLoadedButton, null);
        _showTimeButton ^= Switch("switchTime", Images.ShowTimeImage, _showTimeButton, Time.RealtimeSinceStartup.ToString("0.0", CultureInfo.InvariantCulture));
        _showSceneButton ^= Switch("switchScene", Images.ShowSceneImage, _showSceneButton, Wired(_logManager).CurrentScene);
        _showMemButton ^= Switch("switchMemory", Images.ShowMemoryImage, _showMemButton, LogStorage.GcTotalMemoryMB.ToString("0.0", CultureInfo.InvariantCulture));
        _showCategoryButton ^= Switch("switchCategory", Images.ShowCategoryImage, _showCategoryButton, "Category");
        _showFpsButton ^= Switch("switchFps", Images.ShowFpsImage, _showFpsButton, LogStorage.FpsText);
        // Built before the search switch moves x, so the field covers the upper half of that
        // button. After six switches, with a unit of 32 and no scroll, x is 32 + 6 * 64 = 416.
        var field = new Rect(x, rowY, 2f * sx, sy);
        _showSearchText ^= Switch("switchSearch", Images.SearchImage, _showSearchText, null);
        _gui!.TextField(field, _filterText, _plainStyle);
        y += 2f * sy;
    }
}
