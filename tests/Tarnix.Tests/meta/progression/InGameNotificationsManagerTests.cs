/*
 * Covers how notification badges are stored, matched by path, expired and gathered from game
 * state. The first tests work on the manager directly with a clock they move by hand. The later
 * ones go through Gather, which sets the clock, installs built-in data with optional changes,
 * wires a new GameStateManager and runs one gathering. Profile changes that a gathering should see
 * must therefore be made before Gather, and controllers must be fetched after it, because it
 * replaces the state manager.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The notification badges in a new player's profile, each test in its own host.</summary>
public sealed class InGameNotificationsManagerTests : IDisposable
{
    /// <summary>
    /// 7 January 2026 is a Wednesday, so tests that gather at this moment meet neither the Monday
    /// nor the Tuesday event.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 1, 7, 12, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field order matters: the host is created first, and this manager takes the state instance
    /// present at that time. Gather later points it at another one.
    /// </summary>
    private readonly InGameNotificationsManager _notifications = new(GameStateManager.Instance);
    private readonly FixedClock _clock = new() { Now = Noon };

    public InGameNotificationsManagerTests()
    {
        ProfileManager.StartNewProfile();
        // Replacing the shared clock lets a test cross an expiry by assigning Now, with no
        // waiting.
        DateTimeManager.Instance.Clock = _clock;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A path matches a node when it equals the node or continues it after a dot. So
    /// "me.characters.jay" covers "me.characters.jay.default" but not "me.characters.jaymie", and
    /// the empty node covers every path.
    /// </summary>
    [Theory]
    [InlineData("me.characters.jay", "me.characters.jay", true)]
    [InlineData("me.characters", "me.characters.jay", true)]
    [InlineData("me.characters.jay", "me.characters.jay.default", true)]
    [InlineData("me.characters.jay", "me.characters.jaymie", false)]
    [InlineData("me.char", "me.characters.jay", false)]
    [InlineData("", "me.characters.jay", true)]
    public void ANodeShowsItsOwnPathAndThePathsBelowItButNotANameThatMerelyBeginsTheSame(string node, string path, bool shown)
    {
        _notifications.AddNotification(path, UINotificationType.Event);

        Assert.Equal(shown, _notifications.GetNotifications(node, true).Count == 1);
    }

    [Fact]
    public void AddAndUpdateMatchTheExactPathSoABadgeForOneCharacterNeverChangesAnother()
    {
        DateTime later = Noon.AddDays(1);
        // The longer name is added first, so a prefix comparison in the update or removal of jay
        // would hit this badge and change its expiry or delete it.
        InGameNotificationInstance jaymie = _notifications.AddOrUpdateNotification("me.characters.jaymie", UINotificationType.Event, later, true);

        InGameNotificationInstance jay = _notifications.AddOrUpdateNotification("me.characters.jay", UINotificationType.Event, Noon.AddHours(1), true);
        _notifications.RemoveNotification("me.characters.jay", UINotificationType.Event);

        Assert.NotSame(jaymie, jay);
        Assert.Equal(later, jaymie.Expiration);
        Assert.Same(jaymie, Assert.Single(_notifications.Notifications));
    }

    [Fact]
    public void AnExpiredNotificationUpdatedShowsAsNewAgainAndAnUnexpiringKindNeverGoes()
    {
        // Both badges expire at 12:01. They differ in type, and the Generic one is expected to
        // outlive its expiry.
        InGameNotificationInstance sale = _notifications.AddOrUpdateNotification("shop.shop.coinOrKeySale", UINotificationType.Sale, Noon.AddMinutes(1), true);
        _notifications.AddOrUpdateNotification("endRun.leaderboards", UINotificationType.Generic, Noon.AddMinutes(1), true);
        // Marking a parent path as seen reaches the badge below it, which gives the update
        // something to reset.
        Assert.True(sale.MarkPathSeen("shop.shop"));
        _clock.Now = Noon.AddMinutes(2);

        // At 12:02 the sale has run out but has not been gathered away, so the update reuses the
        // same instance and clears its SeenPath. Its new expiry is 13:00.
        _notifications.AddOrUpdateNotification("shop.shop.coinOrKeySale", UINotificationType.Sale, Noon.AddHours(1), true);
        Assert.Equal(string.Empty, sale.SeenPath);
        // 14:00 is past both expiries. Gathering drops the sale and keeps the Generic badge.
        _clock.Now = Noon.AddHours(2);
        _notifications.GatherNotifications();

        Assert.DoesNotContain(_notifications.Notifications, n => n.Type == UINotificationType.Sale);
        Assert.Single(_notifications.Notifications, n => n.Path == "endRun.leaderboards");
    }

    [Theory]
    [InlineData("quests.achievements.PickupKeys2", true, false)]
    [InlineData("quests.achievementsX", false, false)]
    [InlineData("hunts.season.reward.3", false, true)]
    [InlineData("hunts.seasonal", false, false)]
    public void TheAchievementAndSeasonHuntPathTestsKeepToWholeNames(string path, bool achievement, bool season)
    {
        Assert.Equal(achievement, InGameNotificationsHelper.IsAchievementNotificationPath(path));
        Assert.Equal(season, InGameNotificationsHelper.IsSeasonHuntNotificationPath(path));
    }

    /// <summary>
    /// The free box is badged on both dates. The sale depends on the date, and the video badge on
    /// the next video index: 0 means the day's first video is still open, 2 means it is not.
    /// </summary>
    [Theory]
    [InlineData("2026-12-16T12:00:00Z", 0, true, true)]
    [InlineData("2026-12-14T12:00:00Z", 2, false, false)]
    public void GatheringBadgesTheFreeBoxTheCoinOrKeySaleWhileItsPromotionRunsAndTheDaysFirstVideo(string now, int nextVideo, bool sale, bool video)
    {
        // AdjustToUniversal keeps the parsed time in UTC; without it the Z suffix would be
        // converted to the machine's local time.
        Gather(DateTime.Parse(now, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal), nextVideo, null);

        InGameNotificationInstance box = Assert.Single(_notifications.Notifications, n => n.Path == "shop.shop.freeLootbox");
        Assert.Equal((UINotificationType.Gift, false), (box.Type, box.CanBeSeen));
        Assert.DoesNotContain(_notifications.Notifications, n => n.Path == "freeStuff.weeklyFacebookGift");
        Assert.Equal(sale, _notifications.Notifications.Any(n => n.Path == "shop.shop.coinOrKeySale" && n.Type == UINotificationType.Sale && n.Expiration > _clock.Now));
        Assert.Equal(video, _notifications.Notifications.Any(n => n.Path == "freeStuff.rewardWithAds" && n.Type == UINotificationType.AdReward));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheLatestEventBadgesTheShopOnlyWhenItBeganOnATuesdayAndUntilItEnds(bool startsOnTuesday, int badges)
    {
        // 15 December 2026 is a Tuesday and the 16th a Wednesday.
        DateTime now = new(2026, 12, startsOnTuesday ? 15 : 16, 12, 0, 0, DateTimeKind.Utc);
        Gather(now, -1, data =>
        {
            if (startsOnTuesday)
            {
                // 6 January 2026 is also a Tuesday, exactly 49 weeks before the tested day. The
                // change must happen inside Gather's callback, before the data is processed into
                // time slots.
                data.Scheduler!.GetTimeSlotData("revive_bonus_event")!.StartTime = new DateTime(2026, 1, 6, 0, 0, 0, DateTimeKind.Utc);
            }
        });

        Assert.Equal(badges, _notifications.Notifications.Count(n => n.Path == "shop.shop.terrificTuesday" && n.Type == UINotificationType.Event && !n.CanBeSeen && n.Expiration > now && n.Expiration <= now.AddDays(1)));
    }

    /// <summary>
    /// 30 November 2026 is a Monday, which brings the event's character; 3 December is a Thursday,
    /// which brings the season's board. The character badge cannot be marked seen, while the board
    /// badge can.
    /// </summary>
    [Theory]
    [InlineData("2026-11-30T12:00:00Z", "me.characters.kelvo", false)]
    [InlineData("2026-12-03T12:00:00Z", "me.boards.zapper", true)]
    public void TheEventsCharacterAndTheSeasonsBoardAreBadgedUntilTheirEventOrSeasonEnds(string now, string path, bool canBeSeen)
    {
        DateTime at = DateTime.Parse(now, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Gather(at, -1, null);

        InGameNotificationInstance badge = Assert.Single(_notifications.Notifications, n => n.Path == path);
        Assert.Equal((UINotificationType.Event, canBeSeen), (badge.Type, badge.CanBeSeen));
        Assert.InRange(badge.Expiration, at, at.AddDays(28));
        // Each date must show its own badge without the other one.
        Assert.DoesNotContain(_notifications.Notifications, n => n.Path == (canBeSeen ? "me.characters.kelvo" : "me.boards.zapper"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFreeOutfitIsAGiftBadgeUntilItIsOwned(bool owned, bool badged)
    {
        // The owned case starts with a leftover gift badge, so the test shows that gathering
        // removes it and not merely that it adds none.
        if (owned)
        {
            ProfileManager.ActiveProfile.Characters.AddCharacter(new CharacterOutfitIdentifier("kelvo", "street"));
            _notifications.AddOrUpdateNotification("me.characters.kelvo.street", UINotificationType.Gift, default, false);
        }

        // A cost of 0 is what makes the outfit free, and it has to be set before processing.
        Gather(Noon, -1, data => data.Products!.GetProduct("character_kelvo_street")!.Cost!.Value = 0);

        Assert.Equal(badged, _notifications.Notifications.Any(n => n.Path == "me.characters.kelvo.street" && n.Type == UINotificationType.Gift && !n.CanBeSeen));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void GatheringReplacesTheSeasonAndAchievementBadgesWholeAndBadgesTheDaysWordUntilItsFirstLetter(int lettersFound, bool wordBadge)
    {
        // With 0 letters found the word badge appears, with 3 it does not. Its expiry is whatever
        // NextWordTime returns, here 18:00.
        ProfileManager.ActiveProfile.WordHunt.CurrentLetterIndex = lettersFound;
        // Neither badge matches a reward or achievement that is currently due, so both must vanish
        // when gathering rebuilds these two groups.
        _notifications.AddNotification("hunts.season.reward.7", UINotificationType.Generic);
        _notifications.AddNotification("quests.achievements.Gone0", UINotificationType.Generic);
        _notifications.NextWordTime = () => Noon.AddHours(6);

        Gather(Noon, -1, null);

        Assert.DoesNotContain(_notifications.Notifications, n => n.Path is "hunts.season.reward.7" or "quests.achievements.Gone0");
        Assert.Equal(wordBadge, _notifications.Notifications.Any(n => n.Path == "hunts.word" && n.Type == UINotificationType.Event && n.Expiration == Noon.AddHours(6)));
    }

    [Fact]
    public void OnlyAnAchievementWhoseTierIsReachedAndWhoseTiersAreNotAllDoneIsBadged()
    {
        // This first gathering exists to wire the state and prepare the achievements; their
        // progress is changed afterwards and gathered again.
        Gather(Noon, -1, null);
        BaseAchievementsMetaController achievements = GameStateManager.Instance.AchievementsController;
        Achievement reached = achievements.GetAchievement("PickupKeys")!;
        // Three cases around the limit: progress equal to the goal is enough, one less is not, and
        // an achievement at MaximumTiers stays without a badge even with progress above its goal.
        reached.Progress = reached.Goal;
        Achievement close = achievements.GetAchievement("OpenMysteryBoxes")!;
        close.Progress = close.Goal - 1;
        Achievement done = achievements.GetAchievement("PickupPowerups")!;
        done.CurrentTier = Achievement.MaximumTiers;
        done.Progress = done.Goal + 1;

        _notifications.GatherNotifications();

        Assert.Equal(new[] { reached.NotificationPath }, _notifications.Notifications.Where(n => InGameNotificationsHelper.IsAchievementNotificationPath(n.Path)).Select(n => n.Path));
    }

    /// <summary>The built-in game data, processed at <paramref name="now"/>, and one gathering.</summary>
    private void Gather(DateTime now, int nextDailyVideo, Action<TarnixGameData>? change)
    {
        // The clock is set first because the data processing and the scheduler work out running
        // events from it.
        _clock.Now = now;
        TarnixGameData data = TestGameData.BuiltIn();
        change?.Invoke(data);
        TestGameData.Use(data);
        // The old state is freed before the new one is wired, so references taken from an earlier
        // manager no longer belong to the current one.
        GameStateManager.Free();
        GameStateManager manager = MetaWiring.RuntimeState();
        _notifications.Use(manager);
        // The services are in place before processing starts. The scheduler takes delegates, so it
        // reads the clock and the active profile at the time of each call.
        manager.Services = new GameStateManagerServices
        {
            Notifications = _notifications,
            Scheduler = new SchedulerManager(() => _clock.Now, () => ProfileManager.ActiveProfile, Log.Null),
            IsSeasonHuntBoardReward = static id => SeasonHuntManager.FindSeasonHuntBoardReward(id) is not null,
        };
        // Processing comes before the controllers are set up below, as they build on the processed
        // data, and gathering comes last because it reads them.
        new DataProcessor(GameDataManager.Instance, null, manager).ProcessPreparedData();
        SeasonHuntManager.Refresh();
        manager.CharactersController.HandleOnGameDataProcessed();
        manager.BoardsController.InitializeBoards();
        manager.AchievementsController.PrepareAchievements();
        _notifications.NextDailyVideoIndex = () => nextDailyVideo;
        _notifications.GatherNotifications();
    }

    /// <summary>
    /// Time stands still until a test assigns Now, and two clocks compare equal just when they are
    /// the same object.
    /// </summary>
    private sealed class FixedClock : IDateTimeClock
    {
        public DateTime Now { get; set; }

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
