/*
 * Shows which country and week a top run belongs to and counts down to its end. SetHeaderInfo
 * keeps the group it is given, and Update then works out the time left from the social service's
 * server time until HideTimeInfo drops the group. GetTimeLeftText compares against the last value
 * it returned, held in _previousTimeLeft, so the label is written only on a change.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using L = ZOMA.Components.Localization.Localization;

namespace ZOMA.Tarnix;

/// <summary>The top run's header: country flag and name, the week and the time left, written only when its text changes.</summary>
public class TopRunHeader : Component
{
    public const string WeekKey = "ui.toprun.week";
    public const string TimeLeftKey = "ui.toprun.timeLeft";
    public const string DaysKey = "ui.time.dayPlural";

    public TextLabel? _countryNameLabel;
    public SceneObject? _weekBannerGroup;
    public TextLabel? _weekLabel;
    public TextLabel? _weekEndTime;
    public Color _daysLeftColor = Color.White;
    public ImageLoader? _loader;

    public BaseTopRunMetaController? _controller;

    /// <summary>The owner of the social service, which can be replaced during a session.</summary>
    public GameStateManager? _gameState;
    /// <summary>The texts.</summary>
    public L? _localization;

    private TopRunGroup? _topRunGroup;
    /// <summary>
    /// The minimum value means that no time has been formatted yet.
    /// </summary>
    private TimeSpan _previousTimeLeft = TimeSpan.MinValue;

    private BaseTopRunMetaController Controller => Wired(_controller);

    public void SetHeaderInfo(TopRunGroup? group)
    {
        // Without a group only the flag and name of the current country are set. A group kept
        // earlier stays, so a caller that wants the countdown to stop also calls HideTimeInfo.
        if (group is null)
        {
            string country = Controller.CurrentCountry();
            _loader?.RequestImage(country, null);
            SetText(_countryNameLabel, LocalizationHelper.GetCountryName(country.ToLowerInvariant()));
            return;
        }

        _topRunGroup = group;
        string id = group.tournamentId ?? string.Empty;
        _loader?.RequestImage(id, null);
        SetText(_countryNameLabel, LocalizationHelper.GetCountryName(id.ToLowerInvariant()));
        _weekBannerGroup?.SetActive(true);
        SetText(_weekLabel, Wired(_localization).FormatString(WeekKey, group.week) ?? WeekKey);
        UpdateTimeLeftText();
    }

    public void HideTimeInfo()
    {
        _weekBannerGroup?.SetActive(false);
        _topRunGroup = null;
    }

    public void UpdateTimeLeftText()
    {
        // Update comes here continually, also while no group is shown.
        if (_topRunGroup is null)
        {
            return;
        }

        (bool changed, string text) = GetTimeLeftText(_topRunGroup.TimeLeft(Wired(_gameState).SocialService.CurrentServerTime));
        // An unchanged result can carry an empty text, so it must not reach the label.
        if (changed)
        {
            SetText(_weekEndTime, Wired(_localization).FormatString(TimeLeftKey, text) ?? text);
        }
    }

    /// <summary>
    /// Under a day: the minutes left, rounded up (none when the week is over); otherwise the whole days
    /// in the days colour with the day word. Changed only when the text differs from the last one.
    /// </summary>
    public (bool Changed, string Text) GetTimeLeftText(TimeSpan timeLeft)
    {
        if (timeLeft < TimeSpan.FromDays(1))
        {
            double seconds = Math.Max(0d, timeLeft.TotalSeconds);
            // Rounding up keeps a started minute visible: 61 seconds left gives 2 minutes, and 0
            // appears only once the time is over.
            var rounded = TimeSpan.FromMinutes(Math.Ceiling(seconds / 60d));
            bool changed = UIHelper.TryFormatTimeFourDigits(_previousTimeLeft, rounded, out string? text);
            _previousTimeLeft = rounded;
            return (changed, text ?? string.Empty);
        }

        int days = timeLeft.Days;
        // Within the same day count nothing is rewritten: after 2 days 5 hours, 2 days 1 hour
        // still counts as 2, while 1 day 23 hours gives a new text.
        if (_previousTimeLeft != TimeSpan.MinValue && _previousTimeLeft.Days == days && _previousTimeLeft >= TimeSpan.FromDays(1))
        {
            return (false, string.Empty);
        }

        // Only whole days are stored, as the hours do not show in this form.
        _previousTimeLeft = TimeSpan.FromDays(days);
        string word = Wired(_localization).GetPluralForm(DaysKey, days) ?? string.Empty;
        // Builds the RRGGBB value for the colour tag from channels in the range 0 to 1. The
        // fraction is cut off and X2 pads to two digits, so 0.5 becomes 127 and is written 7F.
        string colour = ((int)(_daysLeftColor.R * 255f)).ToString("X2", CultureInfo.InvariantCulture)
            + ((int)(_daysLeftColor.G * 255f)).ToString("X2", CultureInfo.InvariantCulture)
            + ((int)(_daysLeftColor.B * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return (true, string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color> {2}", colour, days, word));
    }

    protected override void Update() => UpdateTimeLeftText();

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
