/*
 * Checks the events for season tiers, missions, mail, promo codes, word hunts and achievements.
 * Most tests act on the game's own managers and expect the controller to hear of it; the
 * achievement test calls its handler directly. The constructor prepares game data, a fixed clock
 * and the season before it initializes the controller, then empties the recorded events so that a
 * test sees only its own.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Analytics;

/// <summary>The progression events against the built-in season (tiers at 20, 40 and 60 tokens in its first week).</summary>
public sealed class AnalyticsProgressionEventsTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    /// <summary>
    /// A random directory per test case keeps stored analytics data apart.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "analytics-progression-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly RecordingAnalyticsService _service = new();
    private readonly AnalyticsEventController _controller;
    private readonly MissionsManager _missions = new();

    public AnalyticsProgressionEventsTests()
    {
        _host = new HeadlessHost(_data);
        AnalyticsWrapper.Service = _service;
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        MetaWiring.RuntimeState();
        // The clock is replaced before the season is refreshed, so the season is chosen by the
        // fixed time and not by the day the tests run.
        DateTimeManager.Instance.Clock = new FixedClock();
        SeasonHuntManager.Refresh();
        _controller = DataAsset.Create<AnalyticsEventController>();
        _controller.PersistentPath = _data;
        _controller.GameState = GameStateManager.Instance;
        // The controller must share the instance the test acts on, or a skipped mission would go
        // unheard. It is assigned before Initialize.
        _controller.Missions = _missions;
        AnalyticsWrapper.AnalyticsEnabled = true;
        _controller.Initialize();
        // Drops whatever Initialize has sent, since the tests compare the list from its first
        // entry.
        _service.Events.Clear();
    }

    public void Dispose()
    {
        _host.Dispose();
        // Deleting a missing directory would throw, hence the check.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void ReachedTiersAreUnlockedWithTheirOwnAndTotalTokensAndASkipIsSpending()
    {
        // 25 tokens pass the first tier at 20 but not the second at 40. The skip completes the
        // second for 15 of the 20 keys, leaving 5. Its unlock is reported before the spending,
        // with 20 tokens of its own and 40 in total.
        SeasonHuntManager.AddSeasonTokens(25);
        ProfileManager.ActiveProfile.Wallet.SetCurrency(CurrencyType.Keys, 20);
        SeasonHuntManager.SkipCurrentTier(null);
        // Tiers count from 0, so index 1 is the tier just skipped, and false matches
        // is_premium_track=0.
        SeasonHuntManager.ClaimTierReward(1, false);
        Assert.Equal(
            [
                "seasonhunt_reward_unlocked game_no=1 run_no=0 season_hunt_id=season_hunt_01 reward_no=0 tokens_required=20 total_tokens_required=20 next_reward_is_timegated=0 is_premium_track=0",
                "seasonhunt_reward_unlocked game_no=1 run_no=0 season_hunt_id=season_hunt_01 reward_no=1 tokens_required=20 total_tokens_required=40 next_reward_is_timegated=0 is_premium_track=0",
                "currency_spent product_type=SeasonHuntSkip product_id=season_hunt_01 + Tier 1 currency_type=Keys currency_spent=15 currency_balance_after=5 item_quantity=1 screens_before=",
                "seasonhunt_reward_claimed game_no=1 season_hunt_id=season_hunt_01 reward_no=1 tokens_required=20 total_tokens_required=40 next_reward_is_timegated=0 is_premium_track=0",
            ],
            _service.Events);
    }

    [Fact]
    public void ASkippedMissionIsCompletedByPurchaseAndPaidForWithItsSkipCost()
    {
        // The cost is read from the manager before the purchase, so the test does not depend on
        // the price in the game data.
        int cost = _missions.GetMissionSkipCost().Value;
        ProfileManager.ActiveProfile.Wallet.SetCurrency(CurrencyType.Coins, 900);
        // This call marks and reports the mission but takes no coins, so the balance in the event
        // stays at 900. The product id is put together from the target, the conditions and the
        // goal.
        _missions.SetMissionAsPurchased(new MissionEntry { Target = MissionTarget.CollectCoins, Condition = MissionCondition.SingleRun, Goal = 500 });
        Assert.Equal(
            [
                "mission_completed target=CollectCoins condition=SingleRun goal=500 mission_set_no=2 completion=Purchase",
                "currency_spent product_type=MissionSkip product_id=CollectCoins, SingleRun,500 currency_type=Coins currency_spent=" + cost + " currency_balance_after=900 item_quantity=1 screens_before=",
            ],
            _service.Events.Take(2));
    }

    [Fact]
    public void AMailLeavingTheMailboxAndARedeemedCodeAreReported()
    {
        GameStateManager game = GameStateManager.Instance;
        // Attachments are reported as a flag, not a count: one gives 1, and the second mail, which
        // sets none, gives 0.
        game.MailboxController.OnMailReadOrClaimed(new Mail { ID = "m1", Header = "Gift", Attachments = [new RewardItemData()] });
        game.MailboxController.OnMailReadOrClaimed(new Mail { ID = "m2", Header = "News" });
        game.PromoCodeController.OnCodeRedeemed("Spring2026");
        Assert.Equal(
            [
                "mail_read mail_id=m1 header=Gift has_attachment=1",
                "mail_read mail_id=m2 header=News has_attachment=0",
                "promocode_redeemed promocode=Spring2026",
            ],
            _service.Events);
    }

    [Fact]
    public void ACompletedWordHuntReportsTheWordAndTheStreak()
    {
        // The streak is reported as it stands when the word hunt is completed; the notification
        // does not raise it, so 3 stays 3.
        ProfileManager.ActiveProfile.WordHunt.CurrentStreak = 3;
        WordHuntManager.NotifyWordHuntCompleted();
        // The expected word is asked from the manager, so the test holds whatever word is current.
        Assert.Equal(["wordhunt_completed game_no=1 run_no=0 word=" + WordHuntManager.GetCurrentWord() + " consecutive_days=3"], _service.Events);
    }

    [Fact]
    public void AClaimedAchievementReportsItsTierAndTheKeysOfItsNextReward()
    {
        // Tier 2 counts from 0, so its goal is the third in the list, 30. The keys come from the
        // value of NextReward, here 5.
        var achievement = new Achievement(new AchievementData { Type = "Runner" }, 2, [10, 20, 30, 40]) { Goal = 30, NextReward = new RewardItemData { Value = 5 } };
        _controller.HandleAchievementCollected(achievement);
        Assert.Equal(["achievement_claimed type=Runner goal=30 tier=2 keys_collected=5"], _service.Events);
    }

    /// <summary>
    /// Holds the time still at noon UTC, so the season and its open tiers are the same on each run.
    /// </summary>
    private sealed class FixedClock : IDateTimeClock
    {
        public DateTime Now => new(2026, 12, 3, 12, 0, 0, DateTimeKind.Utc);

        /// <summary>
        /// Clocks are equal only when they are the same instance, so another clock showing the same
        /// time still counts as different.
        /// </summary>
        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
