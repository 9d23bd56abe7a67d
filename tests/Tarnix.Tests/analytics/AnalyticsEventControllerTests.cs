/*
 * Runs an AnalyticsEventController through launches, event channels and direct handler calls, and
 * compares the text of the events that reach a recording service. Each test case has its own
 * temporary data directory, host and new profile. Launch builds a controller for the daily login
 * store, while Controller builds one whose channels the test can raise to play out a run.
 * AnalyticsWrapper, ProfileManager and GameStateManager are reached statically, so the constructor
 * must install the recording service and the profile before a controller is initialized. Tests
 * that expect events turn AnalyticsEnabled on themselves.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsEventControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name keeps one case from
    /// reading the store another has written.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "analytics-controller-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly RecordingAnalyticsService _service = new();

    public AnalyticsEventControllerTests()
    {
        _host = new HeadlessHost(_data);
        AnalyticsWrapper.Service = _service;
        ProfileManager.StartNewProfile();
    }

    /// <summary>
    /// The tests read and write this file directly, so the path must match the one the store builds
    /// beneath PersistentPath.
    /// </summary>
    private string StoreFile => Path.Combine(_data, "Studio", "analytics.json");

    public void Dispose()
    {
        _host.Dispose();
        // Directory.Delete throws when the directory is missing, so its existence is checked
        // first. The host is disposed before its data goes.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void OfflineLaunchesStoreOneLoginADayAndTheNextOnlineLaunchSendsThemInOrder()
    {
        // Both launches fall on the same day, so the second must recognise the stored date and add
        // no second timestamp.
        Launch(online: false);
        Launch(online: false);
        AnalyticsStoredData stored = AnalyticsLocalStorage.Parse(File.ReadAllText(StoreFile))!;
        Assert.Single(stored.DailyLoginTimestamps);
        Assert.Equal(DateTime.UtcNow.Date, stored.LastStoredDailyLogin);

        // Known timestamps replace the real one, so that the sending order can be checked exactly.
        File.WriteAllText(StoreFile, "{\"DailyLoginTimestamps\":[100,200,300],\"LastStoredDailyLogin\":\"2024-03-15T00:00:00Z\"}");
        AnalyticsWrapper.AnalyticsEnabled = true;
        Launch(online: true);
        Assert.Equal(["daily_login login_timestamp=100", "daily_login login_timestamp=200", "daily_login login_timestamp=300"], _service.Events);
        // Sending empties the list but keeps the date of the last stored login, here the one
        // written above.
        Assert.Equal("{\"DailyLoginTimestamps\":[],\"LastStoredDailyLogin\":\"2024-03-15T00:00:00Z\"}", File.ReadAllText(StoreFile));
    }

    [Fact]
    public void OfflineLoginsStayStoredWhileAnalyticsIsOff()
    {
        // This test never turns analytics on. An online launch must then neither send the stored
        // login nor drop it, so the file has to stay the same to the letter.
        const string Stored = "{\"DailyLoginTimestamps\":[100],\"LastStoredDailyLogin\":\"2024-03-15T00:00:00Z\"}";
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile)!);
        File.WriteAllText(StoreFile, Stored);
        Launch(online: true);
        Assert.Empty(_service.Events);
        Assert.Equal(Stored, File.ReadAllText(StoreFile));
    }

    [Fact]
    public void AnOnlineLaunchWithNothingStoredWritesNothing()
    {
        Launch(online: true);
        // With no logins to send there is nothing to clear, so the launch must not create a store
        // file.
        Assert.False(File.Exists(StoreFile));
    }

    /// <summary>
    /// The first text is cut off inside its array, and the second is valid JSON of the wrong shape,
    /// an array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"DailyLoginTimestamps\":[1,")]
    [InlineData("[]")]
    [InlineData("")]
    public void AnUnreadableStoreGivesAnEmptyRecordAndStaysOnDiskUntilSaved(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile)!);
        File.WriteAllText(StoreFile, text);
        var storage = new AnalyticsLocalStorage(_data);
        storage.Initialize();
        Assert.Empty(storage.Data.DailyLoginTimestamps);
        Assert.Equal(DateTime.MinValue, storage.Data.LastStoredDailyLogin);
        // Loading must leave the unreadable text alone. Only the explicit Save below replaces it,
        // writing DateTime.MinValue as the date of a record that has stored no login.
        Assert.Equal(text, File.ReadAllText(StoreFile));
        storage.Save();
        Assert.Equal("{\"DailyLoginTimestamps\":[],\"LastStoredDailyLogin\":\"0001-01-01T00:00:00Z\"}", File.ReadAllText(StoreFile));
    }

    [Fact]
    public void OneRunSendsOneRunFinishedWithTheFirstReasonAndARevivedRunOnlyWhatItAdded()
    {
        (AnalyticsEventController controller, Channels ch) = Controller();
        AnalyticsWrapper.AnalyticsEnabled = true;
        int coins = 0;
        long points = 0;
        // The lambda captures the variables themselves, so each later assignment to coins or
        // points changes the totals the controller reads next.
        controller.Helper.GameTotals = () => (coins, points);

        ch.Started.Raise();
        ch.Playing.Value = true;
        coins = 10;
        points = 500;
        ch.Hit.Raise();
        // The run has already ended with the hit, so this quit must not send a second run_finished
        // or change the reason.
        ch.Quit.Raise();
        // The revive starts run 2 from the totals already reported, 10 coins and 500 points. At
        // the double stumble the totals are 14 and 800, so run 2 reports 4 coins and 300 points.
        controller.NotifyOfReviveChoice(new ReviveChoiceInfo { Choice = ReviveChoiceType.Key, Revived = true, KeyReviveOffered = true });
        coins = 14;
        points = 800;
        ch.StumbleTwice.Raise();

        string[] runs = _service.Events.Where(e => e.StartsWith("run_finished", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, runs.Length);
        Assert.Contains("run_no=1 run_time=0 end_reason=Hit", runs[0]);
        // The trailing space ends the number, so a value such as 100 would not match.
        Assert.Contains("coins_collected=10 ", runs[0]);
        Assert.Contains("score=500 ", runs[0]);
        Assert.Contains("run_no=2 run_time=0 end_reason=Stumble", runs[1]);
        Assert.Contains("coins_collected=4 ", runs[1]);
        Assert.Contains("score=300 ", runs[1]);
        // The offer belongs to the run that has just ended, so it carries run_no=1 although the
        // revived run is number 2.
        Assert.StartsWith("revive_offered game_no=1 run_no=1 revived=True revive_choice=Key", _service.Events[2]);
    }

    [Fact]
    public void TheLastRunCountersMoveOnWhileAnalyticsIsOff()
    {
        (AnalyticsEventController controller, Channels ch) = Controller();
        int coins = 0;
        controller.Helper.GameTotals = () => (coins, 0);
        ch.Started.Raise();
        ch.Playing.Value = true;
        coins = 10;
        // Nothing is sent for this hit, yet its 10 coins must be remembered as already counted.
        // The hit at 13 then reports 13 - 10 = 3; a baseline moved only on sending would give 13.
        ch.Hit.Raise();
        controller.NotifyOfReviveChoice(new ReviveChoiceInfo { Revived = true });
        AnalyticsWrapper.AnalyticsEnabled = true;
        coins = 13;
        ch.Hit.Raise();
        Assert.Contains("coins_collected=3 ", Assert.Single(_service.Events));
    }

    [Fact]
    public void TheStartUpReportCarriesItsTimeAndANewSequenceEachTime()
    {
        (AnalyticsEventController controller, _) = Controller();
        AnalyticsWrapper.AnalyticsEnabled = true;
        // The time is used up by the first report, so the second one carries loading_time=0.
        controller.Helper.TotalBootstrapTime = 1234;
        controller.HandleBootstrapComplete();
        controller.HandleBootstrapComplete();
        Assert.EndsWith(" online=0 loading_time=1234", _service.Events[0]);
        Assert.EndsWith(" online=0 loading_time=0", _service.Events[1]);
        // The second parameter of each report must differ between the two.
        Assert.NotEqual(_service.Parameters[0][1].Text, _service.Parameters[1][1].Text);
    }

    [Fact]
    public void WalletGainsWithAnOriginAreReceivedAndTheGameEndReportsItsCoinsAndKeys()
    {
        (AnalyticsEventController controller, Channels ch) = Controller();
        AnalyticsWrapper.AnalyticsEnabled = true;
        ProfileManager.ActiveProfile.Wallet.AddCurrency(CurrencyType.Coins, 50, RewardOrigin.Mission);
        // A gain with the Default origin sends no event but still raises the balance, which is why
        // the later event shows 50 + 5 = 55.
        ProfileManager.ActiveProfile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Default);
        // The game end reports these 12 coins without adding them to the wallet, so the balance
        // stays at 55. Zero keys give no event.
        controller.Helper.RunStats.CoinsCollectedLastRun = 12;
        controller.Helper.RunStats.KeysCollected = 0;
        ch.Ended.Raise();
        Assert.Equal(["currency_received currency_type=Coins currency_received=50 currency_balance_after=50 source=Mission", "currency_received currency_type=Coins currency_received=12 currency_balance_after=55 source=Run"], _service.Events);
    }

    /// <summary>
    /// The part "default" stands for the item itself and leaves the plain id. Another part is
    /// joined as id.part and changes the kind to BoardAbility or Outfit.
    /// </summary>
    [Theory]
    [InlineData("board", "hover", "default", "permanently_unlocked item_type=Board item_id=hover source=Shop")]
    [InlineData("board", "hover", "fire", "permanently_unlocked item_type=BoardAbility item_id=hover.fire source=Shop")]
    [InlineData("character", "jake", "default", "permanently_unlocked item_type=Character item_id=jake source=Shop")]
    [InlineData("character", "jake", "Outfit2", "permanently_unlocked item_type=Outfit item_id=jake.Outfit2 source=Shop")]
    public void AnUnlockNamesTheItemAndItsKind(string kind, string id, string part, string expected)
    {
        (AnalyticsEventController controller, _) = Controller();
        AnalyticsWrapper.AnalyticsEnabled = true;
        if (kind == "board")
        {
            controller.HandleBoardPermanentlyUnlocked(id, part, RewardOrigin.Shop);
        }
        else
        {
            controller.HandleCharacterPermanentlyUnlocked(id, part, RewardOrigin.Shop);
        }

        Assert.Equal([expected], _service.Events);
    }

    [Fact]
    public void TheProfileAndCloudSaveChoicesAreReported()
    {
        (AnalyticsEventController controller, _) = Controller();
        AnalyticsWrapper.AnalyticsEnabled = true;
        // The age and the upgrade are set on the profile, not passed to the controller, so these
        // two events show that it listens to the profile.
        ProfileManager.ActiveProfile.DataConsent.SetAge(21);
        ProfileManager.ActiveProfile.Upgrades.UpgradePowerupLevel("magnet", 2, RewardOrigin.Shop);
        // A choice counts only after a version pick has been requested. This call comes too early
        // and sends nothing, RestoreProgress(false) answers the request with outcome=0, and the
        // second keep call finds no open request.
        controller.HandleKeepCurrentProgress(true);
        controller.HandleCloudSavePickVersionRequested();
        controller.HandleRestoreProgress(false);
        controller.HandleKeepCurrentProgress(true);
        controller.HandleBoxOpened("mystery", RewardOrigin.Pickup);
        Assert.Equal(["age_gate age=21", "permanently_unlocked item_type=Upgrade item_id=magnet source=Shop", "cloud_save action=restore_saved_game outcome=0", "box_opened box_type=mystery source=Run"], _service.Events);
    }

    /// <summary>
    /// Plays one app launch: a new controller over the same directory, so stored logins pass from
    /// one launch to the next through the file. The network answer and the path must be set before
    /// Initialize, which does the storing or sending.
    /// </summary>
    private void Launch(bool online)
    {
        var controller = DataAsset.Create<AnalyticsEventController>();
        controller.IsNetworkAvailable = () => online;
        controller.PersistentPath = _data;
        controller.GameState = GameStateManager.Instance;
        controller.Initialize();
    }

    /// <summary>
    /// Builds an initialized controller together with the channels it listens to. They are assigned
    /// before Initialize, and the caller raises them afterwards to play out a game.
    /// </summary>
    private (AnalyticsEventController Controller, Channels Channels) Controller()
    {
        var ch = new Channels();
        var controller = DataAsset.Create<AnalyticsEventController>();
        controller.PersistentPath = _data;
        controller.GameState = GameStateManager.Instance;
        controller._isInPlaystate = ch.Playing;
        controller._gameStartedEvent = ch.Started;
        controller._gameEndedEvent = ch.Ended;
        controller._characterHitEvent = ch.Hit;
        controller._characterStumbleTwiceEvent = ch.StumbleTwice;
        controller._playerQuitRunEvent = ch.Quit;
        controller.Initialize();
        return (controller, ch);
    }

    /// <summary>
    /// Each instance creates new channel assets, so a controller from another test does not hear
    /// what is raised here.
    /// </summary>
    private sealed class Channels
    {
        public EventChannel Started { get; } = DataAsset.Create<EventChannel>();

        public EventChannel Ended { get; } = DataAsset.Create<EventChannel>();

        public EventChannel Hit { get; } = DataAsset.Create<EventChannel>();

        public EventChannel StumbleTwice { get; } = DataAsset.Create<EventChannel>();

        public EventChannel Quit { get; } = DataAsset.Create<EventChannel>();

        public BoolVariable Playing { get; } = DataAsset.Create<BoolVariable>();
    }
}
