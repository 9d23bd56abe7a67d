using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Game.Screens;

/// <summary>
/// The authored home views over a run without a track, on a headless host and a fresh data folder: a
/// new profile past the tutorial, of age and consenting unless the test says otherwise. Build, adjust
/// the profile and the home services, then <see cref="Arrive"/>.
/// </summary>
public sealed class HomeScreensFixture : IDisposable
{
    public const string SceneName = "home-screens-test";

    private readonly TempFolder _data = new();
    private readonly FacadeScope _texts;

    public HomeScreensFixture(bool consented = true, Dictionary<string, string>? texts = null)
    {
        _texts = new FacadeScope(texts ?? new Dictionary<string, string> { ["ui.common.on"] = "On", ["ui.common.off"] = "Off" });
        Host = new HeadlessHost(_data.Path, frameDelta: 0.1f);
        GameStateManager.Free();
        ProfileManager.StartNewProfile();
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true, FinalHoverboardNudgeShown = true };
        if (consented)
        {
            Profile.DataConsent.SetAge(30);
            Profile.DataConsent.SetConsent(ConsentStatus.Given);
        }

        SceneManager.Register(SceneName, _ =>
        {
            AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
            AppManagers.CoreRunner.Initialize();
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            Content = new RunContent();
            Content.Build();
            RunViews runViews = RunViews.Install(Content);
            Views = HomeViews.Install(Content, runViews);
            Content.Views.Initialize();
        });
        SceneManager.LoadScene(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RunContent Content { get; private set; } = null!;

    public HomeViews Views { get; private set; } = null!;

    public static ProfileModel Profile => ProfileManager.ActiveProfile;

    public static HomeScreenServices Services => HomeScreenServices.Current;

    public NavigationManager Navigation => UIManager.Instance!.NavigationManager;

    public string CurrentView => Navigation.HasCurrentView ? Navigation.CurrentView!.Name : string.Empty;

    public T Slice<T>()
        where T : Slice => Navigation.SliceManager.ActiveSlices.OfType<T>().Single();

    public void Settle() => Host.RunUntil(() => Navigation.IsReadyForNavigation && !Navigation.HasNavigationQueued, 200, "navigation settled");

    /// <summary>Enters the home screen as the end of start-up or of a run does (from another view), and lets the popup it offers (if any) open.</summary>
    public string Arrive()
    {
        if (CurrentView == Views.Home.Name)
        {
            Navigation.QueueNavigation(Views.Settings, true);
            Settle();
        }

        Content.Views.EnterHomeScreen();
        Settle();
        return CurrentView;
    }

    /// <summary>Closes the current popup with the back navigation and lets home offer the next one.</summary>
    public string Back()
    {
        Navigation.GoBack();
        Settle();
        return CurrentView;
    }

    public void Dispose()
    {
        Host.Dispose();
        _texts.Dispose();
        GameStateManager.Free();
        _data.Dispose();
    }
}
