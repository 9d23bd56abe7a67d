using System.Numerics;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Fixtures;

/// <summary>
/// The game's main scene in a <see cref="HeadlessHost"/> on a fresh data folder: construct, set up
/// the profile if the test needs to (it becomes the saved profile the game loads), then <see cref="Load"/>; disposing it closes the host and
/// deletes the folder.
/// </summary>
internal sealed class MainSceneHost : IDisposable
{
    /// <summary>On the home screen's play control.</summary>
    public static readonly Vector2 Centre = new(270f, 600f);

    private readonly TempFolder _data = new();

    public MainSceneHost() => Host = new HeadlessHost(_data.Path);

    /// <summary>Frames the start-up may take: its loads run on workers and end after a number of frames that depends on the machine.</summary>
    public const int StartUpFrames = StartUpWait.MaxFrames;

    public HeadlessHost Host { get; }

    public RunContent Content { get; private set; } = null!;

    /// <summary>A main scene loaded from <see cref="GameEntry.Start"/>, with <see cref="GlobalRandom"/> seeded first when a seed is given.</summary>
    public static MainSceneHost Loaded(int? seed = 7) => new MainSceneHost().Load(seed);

    /// <summary>
    /// Seeds <see cref="GlobalRandom"/> when a seed is given, saves the profile the test set up as the
    /// player's saved profile in the data folder, starts the game and runs through its start-up (which
    /// loads that profile) until the main scene is ready. The player counts as an adult who has
    /// consented, as in scripted play, unless <paramref name="consentAssumed"/> is false.
    /// </summary>
    public MainSceneHost Load(int? seed = 7, bool consentAssumed = true)
    {
        AnalyticsStartup.ConsentAssumed = consentAssumed;
        if (seed is int value)
        {
            GlobalRandom.InitState(value);
        }

        ProfileModel saved = ProfileManager.ActiveProfile;
        if (string.IsNullOrEmpty(saved.Identity.ProfileID))
        {
            // a player who has played before: no new player's rewards
            saved.Identity.ProfileID = "saved-player";
        }

        SavedProfile.Write(_data.Path, saved);

        GameEntry.Start();
        Host.RunUntilStarted(GameEntry.IsReady, "the main scene to load");
        CloseFeaturedCityPopup();
        Content = MainScene.Content!;
        return this;
    }

    /// <summary>Taps the screen and runs until the run is playing, within <paramref name="frames"/> frames.</summary>
    public void StartRun(int frames = 20)
    {
        Host.Input.QueueTap(Centre);
        Host.RunUntil(() => Content.CurrentState == "Playing", frames, "the run to start");
    }

    /// <summary>The week's featured city greets a player once, on top of home; the tests start from home itself, so the popup is closed with the back key.</summary>
    private void CloseFeaturedCityPopup()
    {
        if (!UIManager.IsInstantiated || UIManager.Instance?._navigationManager is not { } navigation)
        {
            return;
        }

        Host.RunFrames(2);

        // the start-up ends as home is asked for; its showing may wait on loads that a loaded machine slows
        Host.RunUntilStarted(() => navigation.HasCurrentView && navigation.IsReadyForNavigation && !navigation.HasNavigationQueued, "home to be shown");
        if (navigation.CurrentView?.Name != HomeViews.FeaturedCityViewName)
        {
            return;
        }

        Host.Input.SetKey(KeyCode.Escape, true);
        Host.Step();
        Host.Input.SetKey(KeyCode.Escape, false);
        Host.RunUntil(() => navigation.CurrentView?.Name != HomeViews.FeaturedCityViewName && navigation.IsReadyForNavigation, 120, "the featured city to close");
    }


    /// <summary>A tap where a play script's taps land: the centre of the screen.</summary>
    public void TapCentre()
    {
        Host.Input.QueueTap(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        Host.RunFrames(2);
    }

    /// <summary>Escape pauses; the pause screen's quit button asks first, and leaving ends the run.</summary>
    public void QuitFromPause()
    {
        Host.Input.SetKey(KeyCode.Escape, true);
        Host.Step();
        Host.Input.SetKey(KeyCode.Escape, false);
        Host.Step();
        Host.RunUntil(() => CurrentView == RunViews.PauseViewName, 30, "the pause screen");
        EngineObject.FindFirstObjectByType<PauseSlice>()!.HandleOnQuitButtonClicked();
        Host.RunUntil(() => CurrentView == RunViews.DialogViewName, 30, "the quit confirmation");
        Assert.Equal("Paused", Content.CurrentState);
        EngineObject.FindFirstObjectByType<UIDialogWindow>()!.ReportNegativeResult();
        Assert.Equal("EndRun", Content.CurrentState);
    }

    /// <summary>Through the new-high-score screen, when the run beat the high score, to the end-of-run screen.</summary>
    public void PassTheCelebration()
    {
        Host.RunUntil(() => CurrentView is RunViews.NewHighscoreViewName or RunViews.EndRunViewName, 30, "the celebration queue");
        if (CurrentView == RunViews.NewHighscoreViewName)
        {
            Host.RunUntil(() => EngineObject.FindFirstObjectByType<NewHighscoreSlice>()!.AllowTapToContinue, 4 * 60, "the tap to continue");
            TapCentre();
        }

        Host.RunUntil(() => CurrentView == RunViews.EndRunViewName, 30, "the end-of-run screen");
        Host.RunUntil(() => UIManager.Instance!._navigationManager!.IsReadyForNavigation, 30, "the end-of-run screen to arrive");
    }

    public static string CurrentView =>
        UIManager.Instance?._navigationManager is { HasCurrentView: true } navigation ? navigation.CurrentView!.Name : string.Empty;

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
