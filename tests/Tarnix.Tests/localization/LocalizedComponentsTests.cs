/*
 * Checks how RichTextLocalized and UITimeIndicator write to a TextLabel as keys, languages,
 * arguments and times change. The tests run inside a HeadlessHost, and most also open a
 * FacadeScope, which supplies a small text table and swaps it when Load is called. Private helpers
 * build one scene object with its components wired up, and the tests then read back the label's
 * text or colour. Using declarations dispose in reverse order, so the scope goes before the host
 * it was opened under.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace Tarnix.Tests.Localization;

public sealed class LocalizedComponentsTests
{
    /// <summary>
    /// The time formats share one argument order: 0 is days, 1 is hours and 2 is minutes. That is
    /// why the hours format starts at {1}: 2 hours 30 minutes gives "2h 30m".
    /// </summary>
    private static readonly Dictionary<string, string> English = new()
    {
        ["ui.common.loading"] = "Loading",
        ["ui.common.ok"] = "OK",
        ["ui.common.score"] = "Score {0} of {1}",
        ["ui.common.endsIn"] = "Ends in ",
        ["ui.time.daysHours"] = "{0}d {1}h",
        ["ui.time.hoursMinutes"] = "{1}h {2}m",
    };

    /// <summary>
    /// Every text differs from its English counterpart, so an assertion can tell a fresh
    /// translation from a leftover one.
    /// </summary>
    private static readonly Dictionary<string, string> German = new()
    {
        ["ui.common.loading"] = "Lädt",
        ["ui.common.ok"] = "Okay",
        ["ui.common.score"] = "Punkte {0} von {1}",
        ["ui.common.endsIn"] = "Endet in ",
        ["ui.time.daysHours"] = "{0}T {1}Std",
        ["ui.time.hoursMinutes"] = "{1}Std {2}Min",
    };

    /// <summary>
    /// Returns both components because the tests drive the localized one and read the result from
    /// the plain label beside it.
    /// </summary>
    private static (RichTextLocalized Localized, TextLabel Label) Label(string key, bool active = true)
    {
        var so = new SceneObject("label", ui: true);
        // The active state is set before any component is added, so with active false the key
        // arrives before the component has ever been enabled.
        so.SetActive(active);
        TextLabel label = so.AddComponent<TextLabel>();
        var localized = so.AddComponent<RichTextLocalized>();
        localized.SetKey(key);
        return (localized, label);
    }

    /// <summary>
    /// LocalizedText stays unset here, so the indicator writes straight to its TextField. The
    /// prefix test wires up both instead.
    /// </summary>
    private static (UITimeIndicator Indicator, TextLabel Label) TimeIndicator()
    {
        var so = new SceneObject("time", ui: true);
        TextLabel label = so.AddComponent<TextLabel>();
        var indicator = so.AddComponent<UITimeIndicator>();
        indicator.TextField = label;
        return (indicator, label);
    }

    [Fact]
    public void An_enabled_label_shows_its_key_and_follows_a_language_load()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (_, TextLabel label) = Label("ui.common.loading");

        Assert.Equal("Loading", label.Text);
        // Nothing touches the label between the load and the assertion, so the new text must come
        // from the component reacting to the load.
        scope.Load(German, "de");
        Assert.Equal("Lädt", label.Text);
    }

    [Fact]
    public void A_disabled_label_keeps_its_text_until_enabled()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (RichTextLocalized localized, TextLabel label) = Label("ui.common.loading");
        // Disabling comes after the English text has been shown, which leaves "Loading" as the
        // text that must survive the German load.
        localized.SceneObject.SetActive(false);

        scope.Load(German, "de");
        Assert.Equal("Loading", label.Text);

        // Enabling has to look the key up again. Showing a remembered text would leave the label
        // in English.
        localized.SceneObject.SetActive(true);
        Assert.Equal("Lädt", label.Text);
    }

    [Fact]
    public void A_key_set_before_the_first_enable_shows_when_enabled()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (_, TextLabel label) = Label("ui.common.ok", active: false);

        // SetKey on a component that was never enabled leaves the label empty; the lookup waits
        // for the enable below.
        Assert.Equal(string.Empty, label.Text);
        label.SceneObject.SetActive(true);
        Assert.Equal("OK", label.Text);
    }

    [Fact]
    public void A_text_function_wins_over_later_keys()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (RichTextLocalized localized, TextLabel label) = Label("ui.common.ok");

        localized.SetText(() => "computed");
        // The key is stored even though the function keeps control of the text, so Key and the
        // shown text may disagree from here on.
        localized.SetKey("ui.common.loading");

        Assert.Equal("computed", label.Text);
        Assert.Equal("ui.common.loading", localized.Key);
        scope.Load(German, "de");
        Assert.Equal("computed", label.Text);
    }

    [Fact]
    public void Formatting_with_arguments_is_refused_without_arguments_and_not_kept_across_loads()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (RichTextLocalized localized, TextLabel label) = Label("ui.common.score");

        Assert.False(localized.TryUpdateTextWithParameters());
        // A bare null is passed as the argument array itself, not as one null argument, so both
        // the empty and the null array are covered. Both return false and leave the raw pattern on
        // the label.
        Assert.False(localized.TryUpdateTextWithParameters(null));
        Assert.Equal("Score {0} of {1}", label.Text);

        // True means that the label was written, not that formatting worked: one argument cannot
        // fill {0} and {1}, so the label shows the error text.
        Assert.True(localized.TryUpdateTextWithParameters(3));
        Assert.Equal("Invalid format: Score {0} of {1} with 1 arguments.", label.Text);

        Assert.True(localized.TryUpdateTextWithParameters(3, 9));
        Assert.Equal("Score 3 of 9", label.Text);

        // A load looks the key up again without the earlier 3 and 9, so callers must supply their
        // arguments again after a language change.
        scope.Load(German, "de");
        Assert.Equal("Punkte {0} von {1}", label.Text);

        // With an unknown key there is no pattern to format, so the call returns false even with
        // an argument, and the missing-key text stays.
        localized.SetKey("ui.none");
        Assert.False(localized.TryUpdateTextWithParameters(1));
        Assert.Equal("Missing key: ui.none", label.Text);
    }

    [Fact]
    public void Colour_and_font_refresh_need_a_label()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        var so = new SceneObject("bare", ui: true);
        var localized = so.AddComponent<RichTextLocalized>();

        // There is no TextLabel on this object, so these calls have nothing to write to. They pass
        // simply by not throwing.
        localized.SetColor(Color.Red);
        localized.OnFallbackFontAdded();
        localized.SetKey("ui.common.ok");
        scope.Engine.NotifyFallbackFontAdded();

        (RichTextLocalized withLabel, TextLabel label) = Label("ui.common.ok");
        withLabel.SetColor(Color.Red);
        Assert.Equal(Color.Red, label.Color);
    }

    [Fact]
    public void A_time_indicator_with_a_prefix_shows_prefix_and_time_in_the_new_language()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (RichTextLocalized localized, TextLabel label) = Label(string.Empty);
        var indicator = label.SceneObject.AddComponent<UITimeIndicator>();
        indicator.TextField = label;
        indicator.LocalizedText = localized;
        indicator.PrefixKey = "ui.common.endsIn";

        // The span is 1 day, 2 hours and 3 minutes. From one day up the days-and-hours format is
        // used, which drops the 3 minutes.
        indicator.SetTimeSpan(new TimeSpan(1, 2, 3, 0));
        Assert.Equal("Ends in 1d 2h", label.Text);

        // SetTimeSpan is not called again, so the indicator must remember its time and rebuild
        // both the prefix and the time part.
        scope.Load(German, "de");
        Assert.Equal("Endet in 1T 2Std", label.Text);
    }

    [Fact]
    public void A_time_indicator_changes_its_label_only_when_the_shown_time_changes()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (UITimeIndicator indicator, TextLabel label) = TimeIndicator();

        indicator.SetTimeSpan(new TimeSpan(0, 2, 30, 10));
        Assert.Equal("2h 30m", label.Text);
        // This marker text reveals whether the next call writes to the label at all.
        label.Text = "touched";
        // Only the seconds differ, 10 against 5, so the shown time is still "2h 30m" and the
        // marker must survive.
        indicator.SetTimeSpan(new TimeSpan(0, 2, 30, 5));
        Assert.Equal("touched", label.Text);
        // 2:29:59 shows as 29 minutes: seconds are cut off, not rounded up.
        indicator.SetTimeSpan(new TimeSpan(0, 2, 29, 59));
        Assert.Equal("2h 29m", label.Text);

        DateTime now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        Func<DateTime> before = UITimeIndicator.Now;
        // The clock is frozen so that the remaining time is exactly 2 days 1 hour. With a running
        // clock it could already have dropped to "2d 0h".
        UITimeIndicator.Now = () => now;
        try
        {
            indicator.SetTargetTime(now.AddDays(2).AddHours(1));
            Assert.Equal("2d 1h", label.Text);
        }
        finally
        {
            // Now is static, so a frozen clock would leak into other tests if it were not put back
            // even after a failed assertion.
            UITimeIndicator.Now = before;
        }
    }

    [Fact]
    public void Time_indicator_colours_reach_background_text_and_clocks_and_bad_texts_change_nothing()
    {
        using var host = new HeadlessHost();
        using var log = new Tarnix.Tests.Framework.LogCapture();
        (UITimeIndicator indicator, TextLabel label) = TimeIndicator();
        var background = new SceneObject("background", ui: true).AddComponent<Image>();
        var clock = new SceneObject("clock", ui: true).AddComponent<Image>();
        indicator.BackgroundImage = background;
        indicator.ClockImages = new[] { clock };

        // The first text colours the background, the second the label and the clocks. Six digits
        // leave the colour opaque; eight add alpha, where hex 88 is 136 and hex 80 is 128.
        indicator.SetColor("#FF8800", "#00000080");
        Assert.Equal(new Color(1f, 136f / 255f, 0f), background.Color);
        Assert.Equal(new Color(0f, 0f, 0f, 128f / 255f), label.Color);
        Assert.Equal(label.Color, clock.Color);

        indicator.SetColor("orange?", "#FFFFFF");
        // The background text is valid here, yet the background must stay orange: both texts have
        // to parse before it is written.
        indicator.SetColor("#FFFFFF", "nope");
        Assert.Equal(new Color(1f, 136f / 255f, 0f), background.Color);
        Assert.Contains(log.Warnings, w => w.Contains("Cannot parse background color orange?"));
        Assert.Contains(log.Warnings, w => w.Contains("Cannot parse foreground color nope"));
    }

    [Fact]
    public void A_prefix_without_a_localised_label_is_written_once()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(English);
        (UITimeIndicator indicator, TextLabel label) = TimeIndicator();
        indicator.PrefixKey = "ui.common.endsIn";

        // The indicator has to add the prefix itself here, and exactly once, so not "Ends in Ends
        // in soon".
        indicator.SetTimeText("soon");

        Assert.Equal("Ends in soon", label.Text);
    }
}
