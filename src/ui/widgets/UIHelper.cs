using System.Globalization;
using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Components.UI;

/// <summary>
/// Countdown texts: picks a format key by the size of a span and the wanted precision, and tells
/// a ticking countdown whether its text changed. Shares its arrays between calls: main thread only.
/// </summary>
public static class UIHelper
{
    public const string DaysFormat = "ui.time.days";
    public const string DaysAndHoursFormat = "ui.time.daysHours";
    public const string DaysAndHoursAndMinutesFormat = "ui.time.daysHoursMinutes";
    public const string DaysAndHoursAndMinutesAndSecondsFormat = "ui.time.daysHoursMinutesSeconds";
    public const string HoursFormat = "ui.time.hours";
    public const string HoursAndMinutesFormat = "ui.time.hoursMinutes";
    public const string HoursAndMinutesAndSecondsFormat = "ui.time.hoursMinutesSeconds";
    public const string MinutesFormat = "ui.time.minutes";
    public const string MinutesAndSecondsFormat = "ui.time.minutesSeconds";
    public const string SecondsFormat = "ui.time.seconds";
    public const string ColorTag = "<color=#{0}>";
    public const string ColorTagClose = "</color>";
    public const string LinkFormat = "<link={0}>{1}</link>";
    public const int MaxSupportedTimeElements = 4;
    public const int MinSupportedTimeElements = 0;

    [ThreadStatic]
    private static int[]? _previousTimeElementsOnThread;

    private static int[] _previousTimeElements => _previousTimeElementsOnThread ??= new int[MaxSupportedTimeElements];

    [ThreadStatic]
    private static int[]? _currentTimesElementsOnThread;

    private static int[] _currentTimesElements => _currentTimesElementsOnThread ??= new int[MaxSupportedTimeElements];

    private static readonly object?[] _timeValues = new object?[MaxSupportedTimeElements];

    private static readonly string[,] _timeFormatMatrix =
    {
        { DaysFormat, DaysAndHoursFormat, DaysAndHoursAndMinutesFormat, DaysAndHoursAndMinutesFormat },
        { HoursFormat, HoursAndMinutesFormat, DaysAndHoursAndMinutesFormat, DaysAndHoursAndMinutesFormat },
        { MinutesFormat, HoursAndMinutesFormat, DaysAndHoursAndMinutesFormat, DaysAndHoursAndMinutesFormat },
        { SecondsFormat, HoursAndMinutesFormat, DaysAndHoursAndMinutesFormat, DaysAndHoursAndMinutesFormat },
    };

    /// <summary>The number of time elements shown after the first one.</summary>
    public enum TimeFormatPrecision
    {
        TwoDigits = 0,
        FourDigits = 1,
        SixDigits = 2,
        EightDigits = 3,
    }

    /// <summary>
    /// The text for <paramref name="current"/>, or false when it would equal the text for
    /// <paramref name="previous"/>; a previous of the minimum or maximum span means none.
    /// </summary>
    public static bool TryFormatTime(TimeSpan previous, TimeSpan current, TimeFormatPrecision maxPrecision, TimeFormatPrecision minPrecision, out string? result)
    {
        result = null;
        Split(current, _currentTimesElements, (int)maxPrecision);
        if (previous != TimeSpan.MinValue && previous != TimeSpan.MaxValue)
        {
            Split(previous, _previousTimeElements, (int)maxPrecision);
            if (_previousTimeElements.AsSpan().SequenceEqual(_currentTimesElements))
            {
                return false;
            }
        }

        int row = 3;
        for (int i = 0; i < 3; i++)
        {
            if (_currentTimesElements[i] >= 1)
            {
                row = i;
                break;
            }
        }

        int column = 3 - row < (int)maxPrecision ? (int)minPrecision : (int)maxPrecision;
        string format = LocalizationHelper.Text(_timeFormatMatrix[row, column]);
        for (int i = 0; i < MaxSupportedTimeElements; i++)
        {
            _timeValues[i] = _currentTimesElements[i];
        }

        result = SafeFormat(format, _timeValues);
        return true;
    }

    /// <summary>As the span overload, with seconds converted to spans as they are.</summary>
    public static bool TryFormatTime(float previousTimeLeft, float currentTimeLeft, TimeFormatPrecision max, TimeFormatPrecision min, out string? result) =>
        TryFormatTime(TimeSpan.FromSeconds(previousTimeLeft), TimeSpan.FromSeconds(currentTimeLeft), max, min, out result);

    public static bool TryFormatTimeFourDigits(TimeSpan previous, TimeSpan current, out string? result) =>
        TryFormatTime(previous, current, TimeFormatPrecision.FourDigits, TimeFormatPrecision.FourDigits, out result);

    /// <summary>Seconds rounded up to whole seconds, as hours and minutes below a day, else days, hours and minutes.</summary>
    public static string FormatTime(float timeLeft) => FormatTime(RoundUp(timeLeft));

    public static string FormatTime(TimeSpan timeSpan) => FormatTime(timeSpan, timeSpan.Days < 1 ? HoursAndMinutesFormat : DaysAndHoursAndMinutesFormat);

    public static string FormatTime(float timeLeft, string formatKey) => FormatTime(RoundUp(timeLeft), formatKey);

    /// <summary>The key's text with the span's days, hours and minutes as {0} to {2}.</summary>
    public static string FormatTime(TimeSpan timeSpan, string formatKey)
    {
        string format = LocalizationHelper.Text(formatKey);
        return SafeFormat(format, new object?[] { timeSpan.Days, timeSpan.Hours, timeSpan.Minutes });
    }

    /// <summary>The text wrapped in a colour tag of eight upper-case hexadecimal digits RRGGBBAA.</summary>
    public static string ColorText(string text, Color color) =>
        string.Format(CultureInfo.InvariantCulture, ColorTag, ColorUtility.ToHtmlStringRGBA(color).ToUpperInvariant()) + text + ColorTagClose;

    public static string FormatLink(string url, string name) => string.Format(CultureInfo.InvariantCulture, LinkFormat, url, name);

    /// <summary>The number at the start of a view's name before its first '_', or 0 with a warning.</summary>
    public static int TryGetScreenNumber(string viewName)
    {
        int cut = viewName.IndexOf('_');
        string head = cut >= 0 ? viewName[..cut] : viewName;
        if (cut >= 0 && int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            return number;
        }

        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Attempted conversion of {0} failed. The format of the screenName is NOT valid!", head));
        return 0;
    }

    private static TimeSpan RoundUp(float seconds) => TimeSpan.FromSeconds(Math.Ceiling(seconds));

    /// <summary>Splits into days, hours, minutes and seconds, keeping <paramref name="precision"/> + 1 from the first that is not 0.</summary>
    private static void Split(TimeSpan span, int[] elements, int precision)
    {
        elements[0] = span.Days;
        elements[1] = span.Hours;
        elements[2] = span.Minutes;
        elements[3] = span.Seconds;
        int first = Array.FindIndex(elements, e => e != 0);
        if (first < 0)
        {
            return;
        }

        for (int i = first + precision + 1; i < MaxSupportedTimeElements; i++)
        {
            elements[i] = 0;
        }
    }

    /// <summary>A translation whose placeholders exceed the arguments is a content error: it is logged and shown unformatted.</summary>
    private static string SafeFormat(string format, object?[] arguments)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, arguments);
        }
        catch (FormatException)
        {
            ZOMA.Components.Logging.Log.Localization.LogErrorFormat(0, "Bad time format text: {0}", format);
            return format;
        }
    }
}
