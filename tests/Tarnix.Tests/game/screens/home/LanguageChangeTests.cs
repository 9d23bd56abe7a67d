/*
 * Runs the real game entry with a scene that opens the language list over the settings, and
 * changes the language through its confirmation dialog. The constructor starts the game in English
 * and waits until the list can be used, so each test begins there. The properties look up the
 * active slices on every read, so they also work after navigation has replaced a slice. Waiting
 * goes through RunUntil, which has a frame limit.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>The language list over the settings, with the shipped translations: a confirmed switch reloads every text on screen.</summary>
public sealed class LanguageChangeTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly HeadlessHost _host;

    public LanguageChangeTests()
    {
        _host = new HeadlessHost(_data.Path);
        // The language preference is set before the game starts, so a language left by an earlier
        // test does not decide what loads.
        LocalizationPrefs.Language = CultureInfo.GetCultureInfo("en");
        GameEntry.Start(HomeScreensPreview.LanguageScene);
        _host.RunUntil(() => UIManager.IsInstantiated && Navigation.HasCurrentView && Navigation.CurrentView!.Name == HomeViews.ChangeLanguageViewName && Navigation.IsReadyForNavigation, MainSceneHost.StartUpFrames, "the language list");
    }

    private static NavigationManager Navigation => UIManager.Instance!.NavigationManager;

    private static ChangeLanguageSlice List => Navigation.SliceManager.ActiveSlices.OfType<ChangeLanguageSlice>().Single();

    private static SettingsSlice Settings => Navigation.SliceManager.ActiveSlices.OfType<SettingsSlice>().Single();

    /// <summary>
    /// The host goes first because it runs on the temporary folder, which can be deleted only after
    /// it has stopped.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void AConfirmedSwitchReloadsEveryTextOnScreenAndIsKept()
    {
        string[] before = Texts();
        Assert.Equal("English", List._currentLanguageLabel!.Text);
        var announced = new List<string?>();
        List._languageLoaded!.OnChanged.AddListener(announced.Add);

        Pick("de").ReportPositiveResult();
        // Confirming closes the dialog and loads the new texts over several frames, so the labels
        // are read only once the list is back and ready.
        _host.RunUntil(() => Navigation.CurrentView!.Name == HomeViews.ChangeLanguageViewName && Navigation.IsReadyForNavigation, 30, "the list again");

        Assert.Equal("de", LocalizationPrefs.Language.Name);
        Assert.Equal("Deutsch", List._currentLanguageLabel!.Text);
        Assert.Equal("Einstellungen", Label(Settings, "Panel/Title"));
        Assert.Equal("An", Settings._musicStatusText!.Text);
        Assert.Equal(new[] { "de" }, List._buttons.Where(b => b._checkBox!.Enabled).Select(b => b.Data));
        // Each language is listed under its own name, so the Russian entry must not be translated
        // along with the rest.
        Assert.Equal("Русский", List._buttons.Single(b => b.Data == "ru")._buttonText!.Text);
        // The exact list also proves that the change was announced once and not repeated.
        Assert.Equal(new[] { "de" }, announced);
        string[] after = Texts();
        Assert.Equal(before.Length, after.Length);
        // Both arrays are sorted separately, so a pair is two texts of equal rank and not one
        // label before and after. The count is a rough sign that many texts changed; the named
        // labels above are the precise check.
        Assert.True(before.Zip(after).Count(p => p.First != p.Second) > 10);
    }

    [Fact]
    public void TheCurrentLanguageAsksNothingAndAClosedDialogChangesNothing()
    {
        // Picking the language already in use must leave the list as the current view. Three
        // frames give a wrongly opened dialog time to appear.
        List.HandleOnSelectLanguage("en");
        _host.RunFrames(3);
        Assert.Equal(HomeViews.ChangeLanguageViewName, Navigation.CurrentView!.Name);

        // The corner button closes the dialog without an answer, which has to leave the
        // preference, the check mark and the texts as they were.
        Pick("ru").HandleOnClickCornerCloseButton();
        _host.RunFrames(5);

        Assert.Equal("en", LocalizationPrefs.Language.Name);
        Assert.Equal(new[] { "en" }, List._buttons.Where(b => b._checkBox!.Enabled).Select(b => b.Data));
        Assert.Equal("Settings", Label(Settings, "Panel/Title"));
    }

    /// <summary>
    /// Selects a language and returns the confirmation dialog once it accepts input. It must be a
    /// language other than the current one, since no dialog opens for that and the wait would run
    /// out.
    /// </summary>
    private ChangeLanguagePopupSlice Pick(string language)
    {
        List.HandleOnSelectLanguage(language);
        _host.RunUntil(() => Navigation.CurrentView!.Name == HomeViews.LanguageConfirmViewName && Navigation.IsReadyForNavigation, 30, "the confirmation");
        return Navigation.SliceManager.ActiveSlices.OfType<ChangeLanguagePopupSlice>().Single();
    }

    /// <summary>
    /// Sorted by ordinal value, so the result depends neither on the order in which objects are
    /// found nor on the culture being switched.
    /// </summary>
    private static string[] Texts() => EngineObject.FindObjectsByType<RichTextLocalized>().Select(l => l.GetComponent<TextLabel>()!.Text).OrderBy(t => t, StringComparer.Ordinal).ToArray();

    private static string Label(Slice slice, string path) =>
        slice.SceneObject.Transform.Find("Settings Canvas/" + path)!.SceneObject.GetComponent<TextLabel>()!.Text;
}
