/*
 * Checks how the UI helper turns times, colours, links and view names into text. Tests that need
 * localized formats open a FacadeScope with a key-to-format table and keep it until the method
 * ends, so the static helper calls find their keys there. The Formats table makes the chosen key
 * and the arguments readable in the result, which lets one expected string check both. Tests that
 * look at logged messages open a LogCapture before the call.
 */
using Engine;
using Tarnix.Tests.Framework;
using static ZOMA.Components.UI.UIHelper;

namespace Tarnix.Tests.Localization;

public sealed class UIHelperTests
{
    // Each format names its key and shows all four elements, so the key and arguments are visible.
    private static readonly Dictionary<string, string> Formats = new[]
    {
        DaysFormat, DaysAndHoursFormat, DaysAndHoursAndMinutesFormat, HoursFormat, HoursAndMinutesFormat, MinutesFormat, SecondsFormat,
    }.ToDictionary(k => k, k => k + " {0},{1},{2},{3}");

    private static TimeSpan Span(int d, int h, int m, int s) => new(d, h, m, s);

    /// <summary>
    /// Elements below the precision arrive as zero: 3d 4h 5m 6s at six digits gives 3,4,5,0. The
    /// span has a say in the key too: at four digits 1d 2h 3m takes the days-and-hours key, while
    /// 5m 30s takes hours-and-minutes and keeps its seconds.
    /// </summary>
    public static TheoryData<TimeSpan, TimeFormatPrecision, string> Choices => new()
    {
        { Span(1, 2, 3, 0), TimeFormatPrecision.FourDigits, "ui.time.daysHours 1,2,0,0" },
        { Span(2, 5, 30, 0), TimeFormatPrecision.FourDigits, "ui.time.daysHours 2,5,0,0" },
        { Span(0, 0, 5, 30), TimeFormatPrecision.FourDigits, "ui.time.hoursMinutes 0,0,5,30" },
        { Span(0, 0, 0, 0), TimeFormatPrecision.FourDigits, "ui.time.hoursMinutes 0,0,0,0" },
        { Span(0, 0, 0, 0), TimeFormatPrecision.TwoDigits, "ui.time.seconds 0,0,0,0" },
        { Span(0, 0, 0, 42), TimeFormatPrecision.TwoDigits, "ui.time.seconds 0,0,0,42" },
        { Span(0, 3, 20, 9), TimeFormatPrecision.TwoDigits, "ui.time.hours 0,3,0,0" },
        { Span(3, 4, 5, 6), TimeFormatPrecision.SixDigits, "ui.time.daysHoursMinutes 3,4,5,0" },
        { Span(0, 4, 5, 6), TimeFormatPrecision.EightDigits, "ui.time.daysHoursMinutes 0,4,5,6" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_span_and_precision_choose_key_and_cut_elements(TimeSpan span, TimeFormatPrecision precision, string expected)
    {
        using var scope = new FacadeScope(Formats);

        // The two times are compared after cutting; MinValue differs from each row's span, zero
        // included, so a text is due.
        Assert.True(TryFormatTime(TimeSpan.MinValue, span, precision, precision, out string? text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void No_new_text_while_the_cut_elements_stay_the_same()
    {
        using var scope = new FacadeScope(Formats);

        // At four digits both spans cut to 1 day 2 hours, so 59 against 3 minutes is no change and
        // the text stays null.
        Assert.False(TryFormatTimeFourDigits(Span(1, 2, 59, 0), Span(1, 2, 3, 0), out string? none));
        Assert.Null(none);
        Assert.True(TryFormatTimeFourDigits(Span(1, 3, 0, 0), Span(1, 2, 3, 0), out _));
        Assert.True(TryFormatTimeFourDigits(TimeSpan.MaxValue, Span(1, 2, 3, 0), out _));
    }

    [Fact]
    public void FormatTime_rounds_seconds_up_and_passes_days_hours_minutes()
    {
        using var scope = new FacadeScope(new() { [HoursAndMinutesFormat] = "hm {0},{1},{2}", [DaysAndHoursAndMinutesFormat] = "dhm {0},{1},{2}" });

        // 59.2 seconds round up to 60, giving one minute. 86399 seconds are one short of a day and
        // keep the hours key with 23,59; one more second switches to the days key.
        Assert.Equal("hm 0,0,1", FormatTime(59.2f));
        Assert.Equal("hm 0,23,59", FormatTime(86399f));
        Assert.Equal("dhm 1,0,0", FormatTime(86400f));
    }

    [Fact]
    public void A_time_text_with_more_placeholders_than_arguments_is_logged_and_shown_raw()
    {
        using var scope = new FacadeScope(Formats);
        using var log = new LogCapture();

        // Formats asks for four arguments but FormatTime passes three, so formatting fails and the
        // raw text comes back.
        Assert.Equal("ui.time.hoursMinutes {0},{1},{2},{3}", FormatTime(59.2f));
        Assert.Contains(log.Errors, e => e.Contains("Bad time format text"));
    }

    [Fact]
    public void FormatTime_with_a_three_argument_key()
    {
        using var scope = new FacadeScope(new() { ["k"] = "{0}d {1:00}h {2:00}m" });

        Assert.Equal("0d 00h 01m", FormatTime(59.2f, "k"));
        // A TimeSpan is not rounded up as the float is: the 59 seconds are dropped and 04m stays.
        Assert.Equal("2d 03h 04m", FormatTime(new TimeSpan(2, 3, 4, 59), "k"));
    }

    [Fact]
    public void Colour_and_link_tags()
    {
        Assert.Equal("<color=#FFFFFFFF>5</color>", ColorText("5", Color.White));
        Assert.Equal("<color=#FF000080>x</color>", ColorText("x", new Color(1f, 0f, 0f, 128f / 255f)));
        Assert.Equal("<link=https://a.b>here</link>", FormatLink("https://a.b", "here"));
    }

    [Theory]
    [InlineData("12_MainMenu", 12, null)]
    [InlineData("3_x_y", 3, null)]
    [InlineData("MainMenu", 0, "Attempted conversion of MainMenu failed. The format of the screenName is NOT valid!")]
    [InlineData("Main_Menu", 0, "Attempted conversion of Main failed.")]
    public void Screen_numbers_come_from_the_view_name(string viewName, int number, string? warning)
    {
        using var log = new LogCapture();

        // The number is read from before the first underscore, and a name that yields none gives 0
        // with a warning.
        Assert.Equal(number, TryGetScreenNumber(viewName));
        if (warning is null)
        {
            Assert.Empty(log.Warnings);
        }
        else
        {
            Assert.Contains(log.Warnings, w => w.Contains(warning));
        }
    }
}
