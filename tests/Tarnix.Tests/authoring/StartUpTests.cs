/*
 * Starts the whole game in a headless host and checks where it ends up, on screen, in memory and
 * on disk. Most tests create a temporary folder, then a host that stores its data there, and call
 * Boot, which returns once the game reports ready. Anything the start reads, such as a saved
 * profile, preferences or the clock, has to be in place before that call. The folder is declared
 * before the host, so it is disposed after it and still exists when the host shuts down.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Engine;
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Authoring;

/// <summary>
/// The game's start: the first scene's chain behind the loading view (services, backend, texts, the
/// player's profile), then the main scene's, ending on the home screen with the profile loaded and saved.
/// </summary>
/// <remarks>Its tests sit in nested classes of a few each, which run side by side.</remarks>
public abstract class StartUpTests
{
    public sealed class Fresh : StartUpTests
    {
        [Fact]
        public void AFreshStartGoesThroughBothChainsBehindTheLoadingBarToTheHomeScreenWithANewSavedProfile()
        {
            using var data = new TempFolder();
            using var host = new HeadlessHost(data.Path);
            using var log = new LogCapture();
            // Static and read during the start, so it is set before the game is launched.
            AnalyticsStartup.ConsentAssumed = true;
            // Launched directly instead of through Boot, because the loading view has to be
            // observed before the start-up is complete.
            GameEntry.Start();
            Assert.NotNull(AppCore.Instance);
            NavigationManager navigation = UIManager.Instance!.NavigationManager;
            host.RunUntil(() => navigation.HasCurrentView, 10, "the loading view");
            Assert.Equal(RunViews.LoadingViewName, navigation.CurrentView!.Name);
            Assert.True(navigation.CurrentViewContext!.TryGet(out BootstrapItemStateInfoAsync? record));
            var bar = new List<float>();
            // The listener can be added only once the loading view has its context, so the list
            // holds the progress reported from then on.
            record!.OnBootstrapItemChanged += () => bar.Add(record.Progress);

            host.RunUntilStarted(GameEntry.IsReady, "the start-up");

            // A list equal to its sorted copy means the bar never moves backwards. It must also
            // report exactly 0.5 on the way and finish on 1.
            Assert.Equal(bar.OrderBy(p => p), bar);
            Assert.Contains(0.5f, bar);
            Assert.Equal(1f, bar[^1]);
            Assert.Equal(MainScene.Name, SceneManager.ActiveScene.Name);
            Assert.Equal(HomeViews.HomeFtueViewName, navigation.CurrentView!.Name);
            Assert.True(BootstrapAsync.Instance!.GetBootstrapItem<LocalizationBootstrapItemAsync>()!.IsDone);
            Assert.DoesNotContain(log.Errors, e => e.Contains("Bootstrap failed", StringComparison.Ordinal));

            ProfileModel profile = AppManagers.Profiles.Current!;
            Assert.Same(profile, ProfileManager.ActiveProfile);
            Assert.True(profile.Identity.IsNewAccount);
            Assert.True(GameDataManager.Instance.HasDataObject);
            ProfileSaveProcessor saving = AppManagers.Profiles.SaveProcessor;
            string identityFile = Path.Combine(data.Path, "profile", IdentityModel.FileName);
            // The condition is evaluated again on each poll, so the flush is repeated until
            // nothing is pending. The file check is needed too, since an empty queue alone does
            // not show that the identity was written.
            host.RunUntil(() => saving.FlushLocalWrites(TimeSpan.FromSeconds(30)) && saving.PendingLocalCount == 0 && File.Exists(identityFile), 300, "the start-up's save");
            Assert.True(File.Exists(Path.Combine(data.Path, "profile", IdentityModel.FileName)));
            Assert.Equal(1, Preferences.GetInt(FinishProfileBootstrapItemAsync.FreshInstallKey));
            // The line above reads the value through the API; this one shows that it also reached
            // the preferences file.
            Assert.Contains("\"freshInstall\": 1", File.ReadAllText(Preferences.FilePath), StringComparison.Ordinal);
            Assert.Equal(BootstrapAsync.Instance.GetBootstrapItem<CheckRegionBootstrapItemAsync>()!.Region, profile.DataConsent.Region);
            // ParseExact throws unless the stored text has the round-trip format, so the format is
            // checked along with the time, which may differ from now by up to five minutes.
            DateTime installed = DateTime.ParseExact(Preferences.GetString(FinishProfileBootstrapItemAsync.DateOfInstallKey), "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.True(Math.Abs((installed - DateTimeManager.Now).TotalMinutes) < 5);
            // No backend address was given, so the start has to finish offline.
            Assert.Equal(VexdorConnectionMode.Offline, VexdorHelperAsync.Instance.VexdorConnectionMode);
            Assert.True(ZOMA.Ads.AdManager.Instance.IsInitialized, ZOMA.Ads.AdManager.Instance.FailureReason);
        }

        [Fact]
        public void AStartOnASavedFolderLoadsTheSavedProfileKeepsTheInstallDateAndSavesChangesWhenFocusIsLost()
        {
            using var data = new TempFolder();
            using var host = new HeadlessHost(data.Path);
            var saved = new ProfileModel();
            saved.Identity.ProfileID = "returning-player";
            saved.Wallet.AddCurrency(CurrencyType.Coins, 321, RewardOrigin.Run);
            // Profile and preferences are written before Boot, because the start decides from them
            // whether this is a returning player.
            SavedProfile.Write(data.Path, saved);
            Preferences.SetInt(FinishProfileBootstrapItemAsync.FreshInstallKey, 1);
            Preferences.SetString(FinishProfileBootstrapItemAsync.DateOfInstallKey, "2026-01-02T03:04:05.0000000+00:00");

            Boot(host);

            ProfileModel profile = ProfileManager.ActiveProfile;
            Assert.Equal("returning-player", profile.Identity.ProfileID);
            Assert.False(profile.Identity.IsNewAccount);
            Assert.Equal(321, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins));
            // Compared as text, so even rewriting the same moment in another form would fail.
            Assert.Equal("2026-01-02T03:04:05.0000000+00:00", Preferences.GetString(FinishProfileBootstrapItemAsync.DateOfInstallKey));

            ProfileManager.Wallet.AddCurrency(CurrencyType.Coins, 9, RewardOrigin.Run);
            // Losing focus is what prompts the save; the test asks for none itself. The coins are
            // then read back from the folder, where 321 + 9 = 330 must appear.
            host.SetFocus(false);
            host.RunUntilStarted(() => SavedProfile.Coins(data.Path) == 330, "the wallet to be saved");
        }
    }

    public sealed class Quit : StartUpTests
    {
        [Fact]
        public void AQuitWritesTheLastChangesBeforeItEnds()
        {
            using var data = new TempFolder();
            int coins;
            // The inner block disposes the host, which is the quit being tested. The folder
            // belongs to the outer scope, so it can still be read afterwards.
            using (var host = new HeadlessHost(data.Path))
            {
                Boot(host);
                ProfileManager.Wallet.AddCurrency(CurrencyType.Coins, 77, RewardOrigin.Run);
                // Read back instead of assuming 77, so the test does not depend on what a new
                // profile starts with.
                coins = ProfileManager.Wallet.GetCurrency(CurrencyType.Coins);
            }

            Assert.Equal(coins, SavedProfile.Coins(data.Path));
        }

        [Fact]
        public void ANamedViewWaitsForItsGameDataWithoutHoldingTheFramesWhileTheServerKeepsSilent()
        {
            // Port 0 lets the system pick a free port. The listener lets clients connect but never
            // reads or answers, so a request to it stays open.
            var silent = new TcpListener(IPAddress.Loopback, 0);
            silent.Start();
            using var data = new TempFolder();
            using var host = new HeadlessHost(data.Path);

            GameEntry.Start(DemoScene.Name, "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/", Previews.Catalog);
            // Getting past this line is part of the test: a start that blocked on the request
            // would not return from these frames.
            host.RunFrames(5);

            Assert.False(GameEntry.IsReady());
            Assert.Null(EngineObject.FindFirstObjectByType<DemoRunner>());
            // Closing the listener ends the wait for an answer. The view must then start and game
            // data must be present, although the server never sent any.
            silent.Stop();
            host.RunUntilStarted(GameEntry.IsReady, "the view");
            Assert.NotNull(EngineObject.FindFirstObjectByType<DemoRunner>());
            Assert.True(GameDataManager.Instance.HasDataObject);
        }
    }

    public sealed class Online : StartUpTests
    {
        [Fact]
        public void AgainstTheDevelopmentServerTheStartGoesOnlineSignsInAndEndsOnTheHomeScreen()
        {
            using DevServerSync.DisposableServer running = DevServerSync.StartAnswering();
            DevServer server = running;
            using var data = new TempFolder();
            using var host = new HeadlessHost(data.Path);
            using var log = new LogCapture();
            GameSessionStart.Reset();

            // Passing the server's address is what separates this start from the offline ones.
            Boot(host, server.BaseAddress);

            Assert.DoesNotContain(log.Errors, e => e.Contains("Bootstrap failed", StringComparison.Ordinal));
            Assert.Equal(HomeViews.HomeFtueViewName, UIManager.Instance!.NavigationManager.CurrentView!.Name);
            Assert.True(OnlineStateHelperAsync.Instance.DidOnlineBootstrap);
            Assert.Equal(VexdorConnectionMode.Online, VexdorHelperAsync.Instance.VexdorConnectionMode);
            Assert.True(AuthenticationHelper.Instance.IsSignedIn);
            Assert.Equal(1, Preferences.GetInt(AuthenticationBootstrapItemAsync.HasUserPlayerPrefsKey));
            // The server's own request list proves that registration reached it, which the
            // client's flags alone would not; the tournament group is checked the same way further
            // down.
            Assert.Contains(server.Requests, r => r.Path == "/auth/register");
            Assert.NotNull(AppManagers.Profiles.Current);
            Assert.Contains(server.Requests, r => r.Path == "/tournament/group");
            Assert.NotNull(GameStateManager.Instance.TopRunController.ActiveTopRun);
        }
    }

    // one table of start times, in two classes that run side by side
    public sealed class Events : StartUpTests
    {
        /// <summary>
        /// The first row falls on a Monday and is the one case with spawn sets; the second is a
        /// Wednesday, whose event brings none.
        /// </summary>
        [Theory]
        [InlineData("2026-12-28T09:00:00", "mysteryMonday", true)]
        [InlineData("2026-12-30T09:00:00", "reviveWithBonus", false)]
        public void TheEventsRunningAtTheStartAreInForceOnTheHomeScreen(string now, string? running, bool spawns) => EventsInForce(now, running, spawns);
    }

    public sealed class LaterEvents : StartUpTests
    {
        /// <summary>
        /// A Saturday with its weekend event, then a Thursday on which no event may be running,
        /// written as null.
        /// </summary>
        [Theory]
        [InlineData("2027-01-02T09:00:00", "wordyWeekend", false)]
        [InlineData("2026-12-31T09:00:00", null, false)]
        public void TheEventsRunningAtTheStartAreInForceOnTheHomeScreen(string now, string? running, bool spawns) => EventsInForce(now, running, spawns);
    }

    private static void EventsInForce(string now, string? running, bool spawns)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        AnalyticsStartup.ConsentAssumed = true;
        // The clock is replaced before Boot because the events in force are worked out from it
        // during the start. The text is parsed with the invariant culture, so the machine's
        // regional settings do not matter.
        DateTimeManager.Instance.Clock = new ScriptedDateTimeClock(DateTime.Parse(now, CultureInfo.InvariantCulture), static () => Time.RealtimeSinceStartup);

        Boot(host);

        BaseLiveEventsMetaController live = GameStateManager.Instance.LiveEventsController;
        // The whole key list is compared, so an extra event fails as well as a missing one, and
        // null demands an empty list.
        Assert.Equal(running is null ? [] : [running], live.EventsHappening.Keys);
        Assert.Equal(spawns, live.EventSpawnSets.Count > 0);
        // The product must carry its sales info on each of the dates, including the one without an
        // event.
        ProductData? mysteryBox = GameDataManager.Instance.Products?.GetProduct("mystery_box");
        Assert.NotNull(mysteryBox);
        Assert.NotNull(mysteryBox.ProductSalesInfo);
    }

    /// <summary>
    /// Starts the game and runs frames until it is ready, leaving the other start arguments at
    /// their defaults. With no backend the game starts offline.
    /// </summary>
    private static void Boot(HeadlessHost host, string? backend = null)
    {
        GameEntry.Start(backendUrl: backend);
        host.RunUntilStarted(GameEntry.IsReady, "the start-up");
    }
}
