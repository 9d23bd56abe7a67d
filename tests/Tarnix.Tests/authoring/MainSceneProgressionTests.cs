/*
 * Drives runs and meta events in the main scene and checks what they leave in the active profile:
 * coins, stats, the word-hunt letter, missions and achievements. The nested classes inherit the
 * base's set-up and tear-down, so the game session is reset before and after each test. Within a
 * test the profile is created before the scene and, by the order of the using declarations,
 * disposed after it. Where playing up to an event would take too long or depend on the track, a
 * test raises the game event, presets the progress or calls the manager directly.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>Runs of the main scene reach the profile: coins banked, high score and run count stored.</summary>
/// <remarks>Its tests sit in nested classes of a few each, which run side by side.</remarks>
public abstract class MainSceneProgressionTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    public sealed class Runs : MainSceneProgressionTests
    {
        [Fact]
        public void TwoRunsQuitFromThePauseBankTheirCoinsAndCountAsRunsWithTheBestScoreKept()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            ProfileModel player = ProfileManager.ActiveProfile;
            // The balance before the runs; the final check adds both sessions' totals to it, so
            // the amount the profile begins with does not matter.
            int coins = player.Wallet.GetCurrency(CurrencyType.Coins);
            long best = 0;
            int banked = 0;
            for (int run = 0; run < 2; run++)
            {
                scene.StartRun();
                Assert.True(AppManagers.CoreRunner.IsInActiveRun);
                // The second run has a third of the first one's frames, so the stored high score
                // is checked after a shorter run has followed a longer one.
                scene.Host.RunFrames(run == 0 ? 90 : 30);
                scene.QuitFromPause();
                // Read before the next pass starts another run, because the coins and points are
                // summed from the session the core runner holds at this moment.
                RunSessionData session = AppManagers.CoreRunner.RunSessionData;
                banked += session.TotalCoins;
                best = Math.Max(best, session.EndGamePoints);
                scene.Host.RunUntil(() => !AppManagers.CoreRunner.IsInActiveRun, 10, "the run to finish");
                scene.PassTheCelebration();
                // Escape leads from the end-of-run screen back home, where the next pass expects
                // to start its run.
                Press(scene.Host, KeyCode.Escape);
                scene.Host.RunUntil(() => MainSceneHost.CurrentView == HomeViews.HomeViewName, 30, "home after the run");
            }

            Assert.True(best > 0);
            Assert.Equal(coins + banked, player.Wallet.GetCurrency(CurrencyType.Coins));
            // The 2 is an absolute count, not a difference, so it relies on the profile beginning
            // with no runs booked.
            Assert.Equal((best, 2), (player.Stats.Highscore, player.Stats.TotalRuns));
            Assert.Equal(best, RunRecorder.Current!.Finished.Max(r => r.Score));
        }
    }

    public sealed class Letters : MainSceneProgressionTests
    {
        [Fact]
        public void AWordLetterPickedUpInARunAdvancesTheDaysWord()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            scene.StartRun();
            BaseWordHuntInstanceData hunt = WordHuntManager.WordHuntInstance!;
            char first = hunt.GetCurrentLetter()!.Value;
            Assert.Equal(hunt.CurrentWord[0], first);
            GameStateEventController events = EngineObject.FindFirstObjectByType<GameStateEventController>()!;

            // Raising the event stands for touching a letter on the track. No frame is stepped
            // before the asserts, so the hunt has to advance within this call.
            events._wordHuntLetterPickedUp!.Raise();

            Assert.Equal(1, ProfileManager.ActiveProfile.WordHunt.CurrentLetterIndex);
            Assert.Equal(hunt.CurrentWord[1], hunt.GetCurrentLetter());
        }
    }

    public sealed class Missions : MainSceneProgressionTests
    {
        [Fact]
        public void ACoinPickedUpInARunCompletesTheLastMissionOfTheSetPaysItsRewardRaisesTheMultiplierAndReachesAnAchievementTier()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            BaseAchievementsMetaController achievements = GameStateManager.Instance.AchievementsController;
            achievements.PrepareAchievements();
            MissionsManager missions = AppManagers.Missions;
            missions.InitializeMissions();
            MissionsModel model = ProfileManager.ActiveProfile.Missions;
            Assert.Equal(0, model.CurrentMissionSet);
            // Read after InitializeMissions, which has to have filled the active missions of set
            // 0.
            MissionEntry coins = model.ActiveMissions[0];
            Assert.Equal(MissionTarget.PickupCoins, coins.Target);
            // One coin short of the goal, with the other two missions already done: a goal of 100
            // would start at 99, and the first coin then completes the mission and the whole set.
            coins.Progress = coins.Goal - 1;
            model.ActiveMissions[1].Completed = true;
            model.ActiveMissions[2].Completed = true;
            // Collects both events in one list, so the check below covers their order too: the
            // mission is reported before its set.
            var order = new List<string>();
            missions.OnMissionCompleted += m => order.Add("mission " + m.Target);
            missions.OnMissionSetCompleted += _ => order.Add("set");
            int wallet = ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins);

            scene.StartRun();
            scene.Host.RunUntil(() => AppManagers.CoreRunner.RunSessionData.CoinsPickedUp > 0, 900, "a coin to be picked up");

            Assert.Equal(new[] { "mission PickupCoins", "set" }, order);
            Assert.Equal(1, model.CurrentMissionSet);
            Assert.Equal(MissionTarget.PickupPowerups, model.ActiveMissions[0].Target);
            // Exactly the set's 500 on top, although a coin has just been picked up: that coin is
            // still in the run's session and has not reached the wallet.
            Assert.Equal(wallet + 500, ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins));
            Assert.Equal(2, scene.Content.Variables.MissionMultiplier.Value);

            Achievement single = achievements.GetAchievement("MissionsSingleRun")!;
            // A completed tier stays where it is until it is collected; the notification's path
            // ends in 0, the tier just reached.
            Assert.True(single.IsTierCompleted);
            Assert.Contains(InGameNotificationsManager.Instance.Notifications, n => n.Path == "quests.achievements.MissionsSingleRun0");
            int coinsBefore = ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins);
            // Collecting pays a further 500 and moves the achievement from tier 0 to tier 1, whose
            // goal is 2. The new tier must also reach the profile's stored entry, checked last.
            achievements.CollectAchievement(single);
            Assert.Equal(coinsBefore + 500, ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins));
            Assert.Equal((1, 2), (single.CurrentTier, single.Goal));
            Assert.Equal(1, ProfileManager.ActiveProfile.Achievements.GetByType("MissionsSingleRun")!.Tier);
        }

        [Fact]
        public void AMissionSetCompletedOnTheHomeScreenShowsItsRewardView()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            MissionsManager missions = AppManagers.Missions;
            missions.InitializeMissions();
            MissionsModel model = ProfileManager.ActiveProfile.Missions;
            model.ActiveMissions[1].Completed = true;
            model.ActiveMissions[2].Completed = true;
            Assert.Equal(HomeViews.HomeViewName, MainSceneHost.CurrentView);

            // Completes the last open mission of the set without a run, so the reward view has to
            // open over home rather than wait for the end of a run.
            missions.SetMissionAsPurchased(model.ActiveMissions[0]);

            scene.Host.RunUntil(() => MainSceneHost.CurrentView == RewardViews.SingleRewardViewName, 60, "the mission set's reward view");
            Assert.Equal(1, model.CurrentMissionSet);
        }
    }

    public sealed class Wiring : MainSceneProgressionTests
    {
        [Fact]
        public void StartUpGivesTheMetaControllersTheRegistrysSchedulerTheRunStateAndTheAchievementSystem()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            GameStateManagerServices services = GameStateManager.Instance.Services;
            // The same instance is required, so the meta controllers and the rest of the app share
            // one scheduler.
            Assert.Same(AppManagers.Scheduler, services.Scheduler);
            Assert.False(services.IsNetworkAvailable());
            Assert.False(services.IsInActiveRun());

            scene.StartRun();
            Assert.True(services.IsInActiveRun());
            // Goes through the services object instead of the controller, so reading the 3 back
            // from the controller shows that the two are connected.
            services.SetAchievementProgress("OwnCharacters", 3);

            Achievement owned = GameStateManager.Instance.AchievementsController.GetAchievement("OwnCharacters")!;
            Assert.Equal(3, owned.Progress);
            Assert.Contains(InGameNotificationsManager.Instance.Notifications, n => n.Path == owned.NotificationPath);
        }
    }

    /// <summary>
    /// Field initializers run before a constructor's body, so _world has been entered by the time
    /// Reset runs.
    /// </summary>
    protected MainSceneProgressionTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    /// <summary>
    /// The step between the two changes gives the game a frame with the key down; the second step
    /// gives it one with the key up, so a later press counts as new.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }
}
