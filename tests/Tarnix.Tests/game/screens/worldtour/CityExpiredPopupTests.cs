/*
 * Plays the end of a run on the built home scene with the trial city metro selected, then quits
 * and looks at the view that follows. Both cases share the whole path and differ only in whether
 * the trial's expiry is moved into the past before the run ends. With a live trial, quitting leads
 * home; with an expired one it leads to the popup, whose label and context must name metro and
 * whose button must reach the world tour map. The session is reset at the start and after the last
 * check, since the managers used here are reached through static members.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>Leaving the end of a run while the selected city's trial has run out opens the trial-over popup on that city instead.</summary>
public sealed class CityExpiredPopupTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingTheEndOfARunInACityWhoseTrialRanOutOpensItsPopupNamingIt(bool expired)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        GameSessionStart.Reset();
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        BaseCityMetaController cities = WorldTourCities.Load(featured: false);
        cities.SetCurrentSelectedCity("metro");
        MapCity metro = cities.GetCity("metro")!;
        // Creates the trial state whose expiration time the expired case overwrites below, so it
        // has to come first.
        cities.SetCityTemporarilyOwned(metro);
        if (expired)
        {
            metro.State.TemporarilyOwned!.ExpirationTime = GameStateManager.Instance.Services.Scheduler.Now.AddHours(-1);
        }

        host.RunFrames(3);
        ProfileManager.ActiveProfile.Stats.SetHighscore(1_000_000);
        RunViews run = views.RunViews;
        run.Content.Variables.IsAlive.Value = false;
        run.CelebrationQueue.GoThroughCelebrationQueue();
        NavigationManager navigation = run.Navigation!;
        // Quitting is pressed once navigation has settled on the end-of-run view, not during the
        // transition to it.
        host.RunUntil(() => navigation.CurrentView == run.EndRunView && navigation.IsReadyForNavigation, 40, "the end-of-run view");

        EngineObject.FindFirstObjectByType<EndRunSlice>()!.QuitButton_OnClicked();
        host.RunUntil(() => navigation.CurrentView != run.EndRunView && navigation.IsReadyForNavigation, 40, "the next view");

        Assert.Equal(expired ? views.WorldTour.CityExpired : views.Home, navigation.CurrentView);
        if (expired)
        {
            CityExpiredPopup popup = EngineObject.FindFirstObjectByType<CityExpiredPopup>()!;
            Assert.Equal(LocalizationHelper.GetCityName("metro"), popup._label!.Text);
            Assert.Equal(LocalizationHelper.GetCityName("metro"), popup.context!.CityName);

            // its button opens the world tour, whose exit flow puts an owned city in the expired one's place
            popup.SceneObject.GetComponentInChildren<OpenViewWithDefaults>()!.Open();
            host.RunUntil(() => navigation.CurrentView == views.WorldTour.Map, 40, "the world tour");
        }

        GameSessionStart.Reset();
    }
}
