/*
 * Covers the objects that live as long as the app: the manager registry, the app core component
 * that feeds it, the life-cycle events and the choice of device culture. The registry and its
 * managers exist as soon as they are asked for, whereas the profile manager appears only once an
 * AppCore is added. From then on each frame updates the registry, even before its managers are
 * initialised. The culture tests build AppLanguage directly from two delegates, one for the
 * identifier and one for the language code.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Runtime.App;

namespace Tarnix.Tests.App.Shell;

/// <summary>The app core, its manager registry and its life-cycle events.</summary>
public sealed class AppCoreTests
{
    [Fact]
    public void TheRegistryExistsWithItsManagersBeforeAnyAppCore()
    {
        using var host = new HeadlessHost();
        AppManagers first = AppManagers.Instance;
        Assert.NotNull(AppManagers.Missions);
        Assert.NotNull(AppManagers.Scheduler);
        Assert.NotNull(AppManagers.AdPlacements);
        Assert.NotNull(AppManagers.InGameNotifications);
        Assert.NotNull(AppManagers.CoreRunner);
        // the profile manager is the app core's to open, over its folder
        Assert.Null(ZOMA.Tarnix.Meta.ProfileManager.InstanceIfCreated);
        Assert.Same(first, AppManagers.Instance);
        // If the host's runtime were not the current one the expression would give null and the
        // assertion would fail.
        Assert.Same(first, host.Runtime == EngineRuntime.Current ? AppManagers.Instance : null);
    }

    [Fact]
    public void TheAppCorePassesTheRealFrameTimeToTheRegistryEvenWithTheGameStopped()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        AppCore core = new SceneObject("AppCore").AddComponent<AppCore>();
        // A time scale of zero stops scaled game time, so the 0.05 seconds seen below can only be
        // the unscaled frame time.
        Time.TimeScale = 0f;
        host.RunFrames(3);

        Assert.Same(AppManagers.Instance, core.Managers);
        Assert.Same(ZOMA.Tarnix.Meta.ProfileManager.Instance, AppManagers.Profiles);
        Assert.Equal(0.05f, AppManagers.CoreRunner.LastUnscaledDeltaTime, 5);
        // Three frames give three updates although Initialize has not been called yet, so Updates
        // must cope with an uninitialised scheduler.
        Assert.Equal(3, AppManagers.Scheduler.Updates);
        Assert.False(AppManagers.Scheduler.IsInitialized);
        // The game state is initialised first because the registry hands it to its managers in the
        // call below.
        GameStateManager state = new(GameDataManager.Instance);
        state.Initialize(GameDataManager.Instance, ProfileManager.Instance);
        AppManagers.Instance.Initialize(state, ProfileManager.Instance);
        Assert.True(AppManagers.Missions.IsInitialized && AppManagers.Scheduler.IsInitialized && AppManagers.AdPlacements.IsInitialized);
        Assert.True(AppManagers.InGameNotifications.IsInitialized);
    }

    [Fact]
    public void ThePersistentPathIsReadBeforeAnAppCoreExistsAndTheCoreHoldsItsServices()
    {
        using var data = new TempFolder();
        // Declared after the folder, so it is disposed first and lets go of the path before the
        // folder is deleted.
        using var host = new HeadlessHost(data.Path);
        Assert.Equal(data.Path, AppCore.PersistentPath);
        Assert.Null(AppCore.Instance);

        AppCore core = new SceneObject("AppCore").AddComponent<AppCore>();
        Assert.Same(core, AppCore.Instance);
        Assert.Same(core.GetComponent<AppLifeCycle>(), core.LifeCycle);
        Assert.NotNull(core.StorageSpace);
        Assert.NotNull(core.Language);
        Assert.NotNull(core.NativeDialog);
        Assert.Equal(Application.Version, AppCore.Version);
        // Immediate destruction clears the static Instance within this call; no frame is run
        // before the check.
        EngineObject.DestroyImmediate(core.SceneObject);
        Assert.Null(AppCore.Instance);
    }

    [Fact]
    public void TheLifeCycleRaisesFocusPauseAndQuitAndLogsTheFlagAsTrueOrFalse()
    {
        using var log = new LogCapture();
        var seen = new List<string>();
        // The block ends before the assertions because disposing the host is what raises the quit
        // event. The log is opened outside it and so outlives the host.
        using (var host = new HeadlessHost())
        {
            AppLifeCycle life = new SceneObject("AppCore").AddComponent<AppCore>().LifeCycle!;
            life.OnApplicationFocusEvent += f => seen.Add("focus " + f);
            life.OnApplicationPauseEvent += p => seen.Add("pause " + p);
            life.OnApplicationQuitEvent += () => seen.Add("quit");
            host.SetFocus(false);
            host.SetPause(true);
        }

        Assert.Equal(new[] { "focus False", "pause True", "quit" }, seen);
        Assert.Contains("[AppLifeCycle] OnApplicationFocus: False", log.Messages.Select(m => m.Text));
    }

    /// <summary>
    /// An identifier that names a culture wins. An empty one falls to the language code, and "@@",
    /// which names no culture, combined with an empty code ends on English.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "pt", "pt-BR")]
    [InlineData("", "de", "de")]
    [InlineData("@@", "", "en")]
    public void TheDeviceCultureIsTheIdentifiersElseTheLanguageCodesElseEnglish(string id, string code, string expected)
    {
        var language = new AppLanguage(() => id, () => code);
        Assert.Equal(expected, language.DeviceCultureInfo.Name);
    }

    [Fact]
    public void AChineseCodeWhoseIdentifierQueryFailsIsReportedAndEndsOnTheChineseFallbackOrEnglish()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var reports = new List<Exception>();
        // Subscribed before the language object is made, so that a report raised during
        // construction is caught too.
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;

        var language = new AppLanguage(() => throw new InvalidOperationException("no locale"), () => AppLanguage.ChineseSpeaking);

        // Whether the fallback culture can be found depends on the platform's culture data, so the
        // expectation is worked out the same way, with "en" when the lookup gives null.
        string expected = AppLanguage.GetCultureInfo(AppLanguage.ChineseFallback)?.Name ?? "en";
        Assert.Equal(expected, language.DeviceCultureInfo.Name);
        Assert.Contains("Error when trying to fetch language ID: no locale", log.Errors);
        Assert.IsType<TarnixException>(Assert.Single(reports));
        // An unknown name gives null instead of an exception, which is what lets callers move on
        // to the next candidate.
        Assert.Null(AppLanguage.GetCultureInfo("not a culture at all"));
        Assert.Equal(CultureInfo.GetCultureInfo("fr"), AppLanguage.GetCultureInfo("fr"));
    }
}
