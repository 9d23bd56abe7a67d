/*
 * Exercises the localisation engine: key lookup, plural forms, formatting and the notification of
 * subscribers. Most tests take an engine from EngineWith, which gives it a map of texts and a
 * plural rule, and check the answers directly; the test of the state before any language builds
 * its engine without a provider. The delimiter setting and the facade are shared state, so the
 * tests that change them put the old value back in a finally block.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.Settings;

namespace Tarnix.Tests.Localization;

public sealed class LocalizationEngineTests
{
    /// <summary>
    /// The default rule expects two forms per text; a test that needs three passes PluralRule_7.
    /// </summary>
    private static LocalizationEngine EngineWith(Dictionary<string, string> map, IPluralRule? rule = null)
    {
        var engine = new LocalizationEngine(Log.Localization);
        engine.SetTranslationProvider(new PlainTranslationProvider(map, rule ?? new PluralRule_1()));
        return engine;
    }

    [Fact]
    public void A_missing_key_gives_the_missing_key_text_and_HasKey_false()
    {
        LocalizationEngine engine = EngineWith(new() { ["ui.common.cancel"] = "Cancel" });

        Assert.Equal("Missing key: ui.common.ok", engine.GetString("ui.common.ok"));
        Assert.False(engine.HasKey("ui.common.ok"));
        Assert.True(engine.HasKey("ui.common.cancel"));
    }

    [Fact]
    public void Null_keys_give_null_and_three_part_keys_keep_empty_segments()
    {
        LocalizationEngine engine = EngineWith(new() { ["boards..name"] = "Board" });

        Assert.Null(engine.GetString(null));
        // A null and an empty middle part give the same key, "boards..name": the segment is left
        // empty and both dots stay.
        Assert.Equal("Board", engine.GetString("boards", null, "name"));
        Assert.Equal("Board", engine.GetString("boards", string.Empty, "name"));
    }

    [Fact]
    public void HasKey_reports_every_key_to_the_hook()
    {
        // The map is empty, so this also shows that the hook hears of keys that do not exist.
        LocalizationEngine engine = EngineWith(new());
        var seen = new List<string>();
        engine.OnHasKey = seen.Add;

        engine.HasKey("a.b.c");

        Assert.Equal(new[] { "a.b.c" }, seen);
    }

    /// <summary>
    /// The sign is ignored, so -1 counts as one. int.MinValue has no positive counterpart in an int
    /// and Math.Abs would throw on it; the row requires the plural form instead.
    /// </summary>
    [Theory]
    [InlineData(1, "day")]
    [InlineData(-1, "day")]
    [InlineData(0, "days")]
    [InlineData(2, "days")]
    [InlineData(int.MinValue, "days")]
    public void Two_form_texts_pick_their_form_by_the_magnitude(int number, string expected)
    {
        Assert.Equal(expected, EngineWith(new() { ["ui.time.dayPlural"] = "day;days" }).GetPluralForm("ui.time.dayPlural", number));
    }

    [Fact]
    public void A_form_count_mismatch_returns_the_first_part_and_logs_it()
    {
        using var log = new LogCapture();
        // The rule wants two forms, but "days" splits into one part and ";;x" into three. Both
        // fall back to the first part, which for ";;x" is an empty text.
        LocalizationEngine engine = EngineWith(new() { ["k"] = "days", ["e"] = ";;x" }, new PluralRule_1());

        Assert.Equal("days", engine.GetPluralForm("k", 5));
        Assert.Contains(log.Messages, m => m.Text.Contains("Wrong amount of pluralizations. Expected 2. Got 1. Returning first pluralization"));
        Assert.Equal(string.Empty, engine.GetPluralForm("e", 1));
    }

    [Fact]
    public void Empty_parts_count_as_forms()
    {
        // Splitting must keep empty parts: "a;;c" has three forms, of which 2 picks the empty
        // middle one and 5 the last. Without the empty part only two would remain and the count
        // would no longer match the rule.
        LocalizationEngine engine = EngineWith(new() { ["k"] = "a;;c" }, new PluralRule_7());

        Assert.Equal(string.Empty, engine.GetPluralForm("k", 2));
        Assert.Equal("c", engine.GetPluralForm("k", 5));
    }

    /// <summary>
    /// An empty setting falls back to the semicolon. Of a longer setting only the first character
    /// splits: with "|;" the text "a;b|c" gives "a;b" and "c", and the number 1 picks "a;b".
    /// </summary>
    [Theory]
    [InlineData("|", "one|many", 3, "many")]
    [InlineData("", "one;many", 3, "many")]
    [InlineData("|;", "a;b|c", 1, "a;b")]
    public void The_delimiter_comes_from_the_settings(string delimiter, string text, int number, string expected)
    {
        string before = StaticSettings.Localization.PluralizationDelimiter;
        StaticSettings.Localization.PluralizationDelimiter = delimiter;
        try
        {
            Assert.Equal(expected, EngineWith(new() { ["k"] = text }).GetPluralForm("k", number));
        }
        finally
        {
            StaticSettings.Localization.PluralizationDelimiter = before;
        }
    }

    /// <summary>
    /// A format that cannot be filled does not throw. "{0} and {1}" needs two arguments and gets
    /// one, so the answer quotes the format and the number of arguments received.
    /// </summary>
    [Theory]
    [InlineData("{0} and {1}", new object[] { "a" }, "Invalid format: {0} and {1} with 1 arguments.")]
    [InlineData("{0:00} left", new object[] { 7 }, "07 left")]
    [InlineData("{0:0.##}", new object[] { 2.5f }, "2.5")]
    [InlineData("{{literal}} {0}", new object[] { 1 }, "{literal} 1")]
    [InlineData("{0", new object[] { 1 }, "Invalid format: {0 with 1 arguments.")]
    [InlineData("{0,4}|", new object[] { 12 }, "  12|")]
    public void FormatString_formats_or_names_the_bad_format(string text, object[] arguments, string expected)
    {
        Assert.Equal(expected, EngineWith(new() { ["k"] = text }).FormatString("k", arguments));
    }

    [Fact]
    public void Before_any_language_lookups_warn_and_answer_empty()
    {
        using var log = new LogCapture();
        var engine = new LocalizationEngine(Log.Localization);

        // Without a provider the answers differ by method: GetString gives an empty text, while
        // GetPluralForm and GetRawTranslations give null, which callers have to expect.
        Assert.Equal(string.Empty, engine.GetString("a.b.c"));
        Assert.False(engine.HasKey("a.b.c"));
        Assert.Null(engine.GetPluralForm("a.b.c", 1));
        Assert.Null(engine.GetRawTranslations());
        Assert.Contains(log.Warnings, w => w.Contains("Tried to fetch key 'a.b.c' before translations were loaded."));
        Assert.Contains(log.Warnings, w => w.Contains("Tried to check existence of key a.b.c before translations were loaded."));
        Assert.Contains(log.Warnings, w => w.Contains("Tried to plural rule before translations were loaded."));
    }

    [Fact]
    public void Subscribing_calls_at_once_each_time_and_a_load_calls_once()
    {
        LocalizationEngine engine = EngineWith(new());
        var subscriber = new CountingSubscriber();

        // Subscribe brings the subscriber up to date on every call, even when it is already
        // registered, hence two updates.
        engine.Subscribe(subscriber);
        engine.Subscribe(subscriber);
        Assert.Equal(2, subscriber.Updates);

        engine.SetTranslationProvider(new PlainTranslationProvider(new(), new PluralRule_1()));
        // The load adds one update, not two, so the repeated subscription is held only once.
        Assert.Equal(3, subscriber.Updates);

        engine.NotifyFallbackFontAdded();
        Assert.Equal(1, subscriber.FontsAdded);

        // One Unsubscribe ends it despite the two Subscribe calls, and null is accepted by both
        // methods; the count stays at 3 after the next load.
        engine.Unsubscribe(subscriber);
        engine.Subscribe(null);
        engine.Unsubscribe(null);
        engine.SetTranslationProvider(new PlainTranslationProvider(new(), new PluralRule_1()));
        Assert.Equal(3, subscriber.Updates);
    }

    [Fact]
    public void A_destroyed_component_that_never_unsubscribed_is_dropped_at_the_next_load()
    {
        using var host = new HeadlessHost();
        LocalizationEngine engine = EngineWith(new());
        var gone = new SceneObject("gone").AddComponent<SubscriberComponent>();
        var kept = new SceneObject("kept").AddComponent<SubscriberComponent>();
        engine.Subscribe(gone);
        engine.Subscribe(kept);

        // The object is destroyed while its component is still subscribed. Its count stays at 1,
        // from Subscribe, while the living component gets a second update from the load.
        EngineObject.DestroyImmediate(gone.SceneObject);
        engine.SetTranslationProvider(new PlainTranslationProvider(new(), new PluralRule_1()));

        Assert.Equal(1, gone.Updates);
        Assert.Equal(2, kept.Updates);
    }

    [Fact]
    public void The_facade_forwards_and_hands_providers_to_its_engine()
    {
        ZOMA.Components.Localization.Localization facade = ZOMA.Components.Localization.Localization.Instance;
        ILocalizer before = facade.GetEngine();
        try
        {
            // The engine has to be set first, because the facade passes a provider on to the
            // engine it holds at that time.
            facade.SetEngine(new LocalizationEngine(Log.Localization));
            facade.SetTranslationProvider(new PlainTranslationProvider(new() { ["a.b.c"] = "x;y" }, new PluralRule_1()));

            // GetString returns the whole text "x;y" with its delimiter; only GetPluralForm picks
            // a part of it.
            Assert.Equal("x", facade.GetString("a", "b", "c")?.Split(';')[0]);
            Assert.Equal("y", facade.GetPluralForm("a.b.c", 2));
            Assert.True(facade.HasKey("a.b.c"));
            Assert.Single(facade.GetRawTranslations()!);
        }
        finally
        {
            facade.SetEngine(before);
        }
    }

    private sealed class CountingSubscriber : ILocalizationSubscriber
    {
        public int Updates { get; private set; }

        public int FontsAdded { get; private set; }

        public void OnTranslationUpdated(ILocalizer localizer) => Updates++;

        public void OnFallbackFontAdded() => FontsAdded++;
    }
}
