/*
 * Checks when GameStateManager's controllers are built, when they begin to hear profile and game
 * data events, and how the data protection controller answers from the player's consent. The tests
 * hand a manager its game data and an offline ProfileManager through Initialize, and only then run
 * the profile start-up that makes the consent model available. GameDataManager.Instance and
 * GameStateManager.Instance are static, so several managers in these tests work on the same game
 * data.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta;

public class GameStateManagerTests
{
    [Fact]
    public void ControllersAreBuiltOnceAndSubscribeOnlyWhenInitialised()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Assert.IsType<OfflineFriendsMetaController>(new GameStateManager(GameDataManager.Instance).FriendsController);
        // The factory is used when a manager is built, so Free has to come after it: Free puts a
        // new manager in Instance and returns it, while the one constructed above got the offline
        // controller.
        GameStateManager.UseFriendsController(static m => new FriendsMetaController(m, static () => null));
        GameStateManager manager = GameStateManager.Free();

        Assert.Same(manager, GameStateManager.Instance);
        Assert.Same(manager.ShopController, GameStateManager.Instance.ShopController);
        Assert.IsType<ShopMetaController>(manager.ShopController);
        Assert.IsType<RewardsMetaController>(manager.RewardsController);
        Assert.IsType<FriendsMetaController>(manager.FriendsController);
        Assert.IsType<TopRunMetaController>(manager.TopRunController);
        // a fresh manager reads the runtime's game data before it is initialised
        Assert.Same(GameDataManager.Instance, manager.DataManager);
        Assert.False(manager.IsInitialized);
        Assert.All(manager.MetaControllers, c => Assert.Same(manager, c.Manager));

        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        var recorder = new RecordingController(manager);
        GameDataManager data = GameDataManager.Instance;
        // With the manager not yet initialised, this call subscribes the recorder to nothing, so
        // the event raised next leaves Calls empty.
        recorder.Initialize();
        data.OnGameDataProcessed?.Invoke();
        Assert.Empty(recorder.Calls);

        manager.Initialize(data, profiles);
        // Initialising the recorder a second time, now that the manager holds its data and
        // profiles, is what connects it to the events.
        recorder.Initialize();
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        data.OnGameDataProcessed?.Invoke();
        ProfileLifeCycleTests.Wait(host, profiles.Merge(new ProfileModel { CloudSync = { LastSync = "remote" } }, CancellationToken.None), "the merge");

        Assert.True(manager.IsInitialized);
        Assert.Same(data, recorder.DataManager);
        // Start-up gives the first "profile", the raised event gives "data", and the merge reports
        // the profile once more. The merge passes on the same profile object that start-up
        // returned.
        Assert.Equal(["profile", "data", "profile"], recorder.Calls);
        Assert.Same(profile, recorder.LastProfile);

        GameStateManager.Free();
        Assert.NotSame(manager, GameStateManager.Instance);
        // Once released, the recorder no longer hears the event, so the count stays at three.
        recorder.Release();
        data.OnGameDataProcessed?.Invoke();
        Assert.Equal(3, recorder.Calls.Count);
    }

    /// <summary>
    /// Columns after the label: age, region, years since registration, then the expected answers
    /// for legal age, asking, social providers and safe age. Years since registration add to the
    /// stored age, so 12 a year later counts as 13 and may use social providers.
    /// </summary>
    public static TheoryData<string, int, string?, int, bool, bool, bool, bool> Ages => new()
    {
        { "no age given", 0, null, 0, false, true, false, false },
        { "adult, default region", 20, null, 0, true, true, true, true },
        { "14 where the custom age is 13", 14, "XX", 0, true, true, true, false },
        { "14 in the default region", 14, null, 0, false, true, true, false },
        { "12, a year later", 12, null, 1, false, true, true, false },
        { "12, the same day", 12, null, 0, false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void TheAgeGateAnswersFromTheConsentModel(string what, int age, string? region, int yearsAgo, bool legal, bool ask, bool social, bool safe)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var manager = new GameStateManager(GameDataManager.Instance);
        GameDataManager data = GameDataManager.Instance;
        // Consent needs 16 by default but 13 in region XX, while social providers need 13. That is
        // why age 14 is legal in XX only, yet may use social providers in both rows.
        data.SetDataObject(new TarnixGameData { AgeGroups = new AgeGroupsData { DataConsentAge = new MinimumAgeData { DefaultAge = 16, CustomAgeEntries = { ["XX"] = 13 } }, SocialProviderUsageAge = new MinimumAgeData { DefaultAge = 13 } } }, null, false, false);
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        manager.Initialize(data, profiles);
        BaseDataProtectionMetaController gate = manager.DataProtectionController;
        // Before a profile is loaded the gate already answers, on the strict side: ask for
        // consent, and no safe age.
        Assert.True(gate.ShouldAskForDataConsent());
        Assert.False(gate.IsOfSafeAge());

        ProfileLifeCycleTests.StartUp(host, profiles);
        DataConsentModel consent = gate.DataConsent!;
        consent.Region = region;
        consent.Age = age;
        // The extra day puts the registration anniversary safely in the past, so yearsAgo 1 counts
        // as one full year and 0 as none.
        consent.RegistrationDate = DateTime.Today.AddYears(-yearsAgo).AddDays(-1);

        // Passing the label as the message makes a failure name its row.
        Assert.True(legal == gate.IsOfLegalAgeForConsent(), what);
        Assert.Equal(ask, gate.ShouldAskForDataConsent());
        Assert.Equal(social, gate.AreSocialProvidersAllowed());
        Assert.Equal(safe, gate.IsOfSafeAge());
    }

    [Fact]
    public void StoringTheSameConsentRaisesNothingAndAGivenConsentIsNotAskedAgain()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var manager = new GameStateManager(GameDataManager.Instance);
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        manager.Initialize(GameDataManager.Instance, profiles);
        ProfileLifeCycleTests.StartUp(host, profiles);
        BaseDataProtectionMetaController gate = manager.DataProtectionController;
        var changes = new List<ConsentStatus>();
        gate.DataConsent!.OnConsentStatusChanged += changes.Add;

        gate.SetUserAge(30);
        gate.SetConsent(ConsentStatus.Given);
        gate.SetConsent(ConsentStatus.Given);

        // Two identical calls raise one change, and setting the age raises none.
        Assert.Equal([ConsentStatus.Given], changes);
        Assert.False(gate.ShouldAskForDataConsent());
        Assert.Equal(16, gate.GetLocalMinimumConsentAge());
    }

    /// <summary>
    /// Writes down which handlers are called and in what order. The overrides do not call the base
    /// handlers, so nothing but the recording happens.
    /// </summary>
    private sealed class RecordingController : BaseMetaController
    {
        public RecordingController(GameStateManager manager)
            : base(manager)
        {
        }

        public List<string> Calls { get; } = new();

        public ProfileModel? LastProfile { get; private set; }

        public override void HandleOnProfileLoaded(ProfileModel profile)
        {
            Calls.Add("profile");
            LastProfile = profile;
        }

        public override void HandleOnGameDataProcessed() => Calls.Add("data");
    }
}
