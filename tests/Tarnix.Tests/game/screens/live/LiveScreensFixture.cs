/*
 * Builds the whole environment the live screen tests share and opens views in it. The constructor
 * puts a fixed clock and the built-in data into the global managers, initialises them in
 * dependency order and brings the player home; tests then act through the managers and the open
 * method. The managers are static, so a test must dispose its fixture before another one is built.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>
/// The home views on the built-in game data, the clock fixed (by default on Saturday 5 December 2026,
/// in the season's first week and the weekend's event), the player at home; <see cref="Open{T}"/> opens a live view.
/// </summary>
public sealed class LiveScreensFixture : IDisposable
{
    public static readonly DateTime Saturday = new(2026, 12, 5, 12, 0, 0, DateTimeKind.Utc);

    public LiveScreensFixture(DateTime? now = null, Dictionary<string, string>? texts = null)
    {
        Home = new HomeScreensFixture(texts: texts);
        // The clock is set before data is processed and the hunts are refreshed, since the running
        // season, hunt and event depend on the date.
        Clock.Now = now ?? Saturday;
        DateTimeManager.Instance.Clock = Clock;
        UITimeIndicator.Now = () => Clock.Now;
        TestGameData.Use(TestGameData.BuiltIn());
        new DataProcessor(GameDataManager.Instance, null, GameStateManager.Instance).ProcessPreparedData();
        GameStateManager.Instance.Initialize(GameDataManager.Instance, ProfileManager.InstanceIfCreated);
        // Missions take the rewards controller from the game state, so the game state is
        // initialised first.
        AppManagers.Missions.Initialize(ProfileManager.InstanceIfCreated, GameDataManager.Instance, GameStateManager.Instance.RewardsController);
        MetaWiring.Hunts();
        AppManagers.Missions.InitializeMissions();
        GameStateManager.Instance.AchievementsController.PrepareAchievements();
        SeasonHuntManager.Refresh();
        WordHuntManager.Refresh();
        // Arriving comes last, so the home screen is built from finished missions, achievements
        // and hunts.
        Home.Arrive();
    }

    public HomeScreensFixture Home { get; }

    public FixedClock Clock { get; } = new();

    public LiveViews Live => Home.Views.Live;

    public static ProfileModel Profile => ProfileManager.ActiveProfile;

    /// <summary>
    /// Queues the view, lets the navigation settle and returns the last active slice of the type.
    /// It throws if no such slice is active, for example when another view has taken its place.
    /// </summary>
    public T Open<T>(ViewConfig view, StateInfo? info = null)
        where T : Slice
    {
        var context = new NavigationContext(view, true);
        if (info is not null)
        {
            context.Set(info);
        }

        Home.Navigation.QueueNavigation(context, true);
        Home.Settle();
        return Home.Navigation.SliceManager.ActiveSlices.OfType<T>().Last();
    }

    public void Frames(int n) => Home.Host.RunFrames(n);

    public void Dispose() => Home.Dispose();

    public sealed class FixedClock : IDateTimeClock
    {
        public DateTime Now { get; set; }

        /// <summary>
        /// Clocks are equal only by identity, so two fixed clocks showing the same time still count
        /// as different.
        /// </summary>
        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
