/*
 * Checks that services work with the game state and social manager handed to them instead of
 * finding some on their own. Without a game state, analytics start-up and data processing throw an
 * InvalidOperationException that names what is missing. Without a social manager the services fall
 * back to one that has no providers, so no login reward is allowed.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta;

public sealed class HandedServicesTests
{
    [Fact]
    public void AnAnalyticsControllerWithoutItsGameStateFailsNamingItAndCanStartOnceHandedOne()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        var controller = DataAsset.Create<AnalyticsEventController>();
        controller.PersistentPath = folder.Path;

        InvalidOperationException missing = Assert.Throws<InvalidOperationException>(controller.Initialize);
        Assert.Contains("game state", missing.Message, StringComparison.Ordinal);
        Assert.False(controller.IsInitialized);

        // The failed start left the controller uninitialised, so the same object can be started
        // again once it has its game state.
        controller.GameState = new GameStateManager(GameDataManager.Instance);
        controller.Initialize();
        Assert.True(controller.IsInitialized);
    }

    [Fact]
    public void ProcessingDataWithoutAGameStateFailsInsteadOfReachingTheRuntimes()
    {
        using var host = new HeadlessHost();
        TestGameData.Use(TestGameData.BuiltIn());

        InvalidOperationException missing = Assert.Throws<InvalidOperationException>(new DataProcessor(GameDataManager.Instance).ProcessPreparedData);
        Assert.Contains("game state manager", missing.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The flag alone is not enough: with rewards enabled, the reward is allowed only in the row
    /// that also has a Facebook provider.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheSocialLoginRewardFollowsTheSocialManagerHandedIn(bool rewardsEnabled, bool withFacebook, bool allowed)
    {
        using var host = new HeadlessHost();
        SocialProvider[] providers = withFacebook ? [new ScriptedProvider(SocialProviderID.Facebook, "sn-me")] : [];
        var social = new SocialManager(providers) { RewardsEnabled = rewardsEnabled };

        Assert.Equal(allowed, new GameStateManagerServices { Social = () => social }.IsSocialLoginRewardAllowed());
        // With no Social delegate set, the default still returns a manager, so the call answers
        // false and does not fail on null.
        Assert.False(new GameStateManagerServices().IsSocialLoginRewardAllowed());
        Assert.Empty(new GameStateManagerServices().Social().Providers);
    }
}
