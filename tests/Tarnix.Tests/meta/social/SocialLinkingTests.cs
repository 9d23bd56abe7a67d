/*
 * Tests how GameStateManager links, unlinks and connects a social provider and what this asks of
 * the friends controller. A ScriptedProvider plays the provider and a RecordingFriendsController
 * logs the requests, so the asserts compare its Calls. The controller factory is read when a
 * manager is built, so it must be set first, and the HeadlessHost must exist before either.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social;

public class SocialLinkingTests
{
    /// <summary>
    /// ScriptedProvider lists friends for Facebook, so its id is linked and then all friends are
    /// befriended, in that order. PlayGames lists none, so nothing is called.
    /// </summary>
    [Theory]
    [InlineData(SocialProviderID.Facebook, new[] { "link:Facebook:user-1", "befriend all" })]
    [InlineData(SocialProviderID.PlayGames, new string[0])]
    public async Task Linking_runs_the_friends_side_only_for_a_provider_that_lists_friends(SocialProviderID id, string[] calls)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        // Has to come before the constructor below, or the cast to RecordingFriendsController
        // fails.
        GameStateManager.UseFriendsController(static m => new RecordingFriendsController(m));
        var manager = new GameStateManager(GameDataManager.Instance);
        var friends = (RecordingFriendsController)manager.FriendsController;
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        // The manager is given its profiles and the start-up is run before linking, since linking
        // works on a started profile.
        manager.Initialize(GameDataManager.Instance, profiles);
        ProfileLifeCycleTests.StartUp(host, profiles);

        await manager.LinkToSocialProvider(new ScriptedProvider(id, "user-1"));

        Assert.Equal(calls, friends.Calls);
    }

    [Fact]
    public async Task Unlinking_calls_back_also_when_the_friends_side_throws_and_the_offline_controller_links_nothing()
    {
        using var host = new HeadlessHost();
        // No factory has been set in this host, so the manager falls back to the offline
        // controller, which answers false and does not throw.
        var offline = new GameStateManager(GameDataManager.Instance);
        Assert.IsType<OfflineFriendsMetaController>(offline.FriendsController);
        Assert.False(await offline.FriendsController.LinkSocialIDAsync("user-1", SocialProviderID.Facebook));
        Assert.False(await offline.FriendsController.FetchAndCacheFriendsAsync());

        RecordingFriendsController friends = RecordingFriendsController.Register();
        friends.FailFor = SocialProviderID.Facebook;
        var done = new TaskCompletionSource();
        // The overload with a callback reports completion even though the friends side throws. If
        // the callback were lost, the await below would not end.
        GameStateManager.Instance.UnlinkFromSocialProvider(new ScriptedProvider(SocialProviderID.Facebook, "user-1"), done.SetResult);
        await done.Task;

        Assert.Equal(["unlink:Facebook"], friends.Calls);
        // Without a callback the same failure reaches the caller. This runs after the check of
        // Calls because it logs a second unlink.
        await Assert.ThrowsAsync<InvalidOperationException>(() => GameStateManager.Instance.UnlinkFromSocialProvider(new ScriptedProvider(SocialProviderID.Facebook, "user-1")));
    }

    [Fact]
    public async Task Without_an_account_side_a_connect_stops_at_authentication_and_reports_false()
    {
        using var host = new HeadlessHost();
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        // The provider is looked up by its id through the social manager, so the manager must hold
        // it before the connect starts.
        SocialManager.SetInstance(new SocialManager([facebook]));
        RecordingFriendsController friends = RecordingFriendsController.Register();

        var steps = new List<SocialProviderConnectStep>();
        var done = new TaskCompletionSource<bool>();
        GameStateManager.Instance.SocialConnections.ConnectToSocialProvider(SocialProviderID.Facebook, done.SetResult, steps.Add);

        Assert.False(await done.Task);
        // The provider step succeeds and authentication is the last step reached, so the friends
        // side is not asked to link.
        Assert.Equal([SocialProviderConnectStep.SocialProvider, SocialProviderConnectStep.Authentication], steps);
        Assert.Empty(friends.Calls);
    }
}
