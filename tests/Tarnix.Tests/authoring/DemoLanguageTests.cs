/*
 * Checks that a tap near the top of the demo screen changes the language, rewrites the localised
 * lines and stores the choice. The texts are collected before and after the tap and compared pair
 * by pair.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Authoring;

public sealed class DemoLanguageTests
{
    /// <summary>
    /// Texts come in the order the objects are found, and the test relies on that order being the
    /// same in both calls.
    /// </summary>
    private static string[] VisibleTexts() => EngineObject.FindObjectsByType<RichTextLocalized>()
        .Select(l => l.GetComponent<TextLabel>()!.Text)
        .ToArray();

    [Fact]
    public void A_tap_at_the_top_switches_every_localised_line_and_the_choice_is_kept()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        GameEntry.Start(DemoScene.Name);
        host.RunUntil(GameEntry.IsReady, MainSceneHost.StartUpFrames, "the view");
        host.RunFrames(2);
        string language = ZOMA.Components.Localization.Localization.Instance.Loader.LastLoadedLanguage!.Name;
        string[] before = VisibleTexts();
        Assert.Equal(3, before.Length);
        Assert.All(before, text => Assert.DoesNotContain("Missing key", text));

        // Screen Y grows upwards, so this point is 40 below the top edge.
        host.Input.QueueTap(new Vector2(270f, Screen.Height - 40f));
        host.RunFrames(3);

        string next = ZOMA.Components.Localization.Localization.Instance.Loader.LastLoadedLanguage!.Name;
        Assert.NotEqual(language, next);
        Assert.Equal(next, LocalizationPrefs.Language.Name);
        string[] after = VisibleTexts();
        // A line that reads the same in both languages would fail here.
        Assert.All(before.Zip(after), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Contains(after, text => text.Contains("21", StringComparison.Ordinal));
    }
}
