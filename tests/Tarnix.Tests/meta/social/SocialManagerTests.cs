/*
 * Tests how SocialManager picks a provider for names and pictures, and how meta players use their
 * social ids. ScriptedProvider logs each request, so the asserts on Calls show which provider was
 * asked and when the cache answered in its place. Provider order in the SocialManager constructor
 * matters, as does the connected state at the moment of the call. Tests of meta players also set
 * the shared SocialManager.Instance.
 */
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social;

public class SocialManagerTests
{
    [Fact]
    public async Task Without_a_connected_provider_every_look_up_is_empty()
    {
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        var manager = new SocialManager([facebook]);
        // An id for Facebook is known, but the provider is not connected, so it is not asked and
        // Calls stays empty.
        var ids = new Dictionary<SocialProviderID, string> { [SocialProviderID.Facebook] = "sn-1" };
        string? name = null;
        manager.GetName(ids, n => name = n);

        Assert.Equal((string.Empty, string.Empty), (manager.GetLocalName(), name));
        Assert.Empty(manager.PackSocialIds());
        Assert.Null(await manager.GetProfileImage(ids, ProfileImageSize.Big, CancellationToken.None));
        Assert.Empty(facebook.Calls);
    }

    [Fact]
    public async Task Names_and_pictures_come_from_the_first_connected_provider_and_pictures_are_cached_per_size()
    {
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        var play = new ScriptedProvider(SocialProviderID.PlayGames, "pg-me");
        // Facebook is connected with an empty name. GetLocalName passes over it to "Player", while
        // GetName stays with the first connected provider even when that one has no answer.
        facebook.SetConnected(true, string.Empty);
        play.SetConnected(true, "Player");
        play.Names["pg-1"] = "From play";
        var manager = new SocialManager([facebook, play]);
        // PlayGames is named first here, yet Facebook is asked, since the order given to the
        // manager decides. "sn-1" has no scripted name, so the result is empty although play knows
        // "pg-1".
        var ids = new Dictionary<SocialProviderID, string> { [SocialProviderID.PlayGames] = "pg-1", [SocialProviderID.Facebook] = "sn-1" };

        string? name = null;
        manager.GetName(ids, n => name = n);
        Assert.Equal(string.Empty, name);
        Assert.Equal("Player", manager.GetLocalName());
        Assert.Equal([(SocialProviderID.Facebook, "sn-me"), (SocialProviderID.PlayGames, "pg-me")], manager.PackSocialIds().Select(s => (s.provider, s.id!)));

        Assert.Equal(256, (await manager.GetProfileImage(ids, ProfileImageSize.Big, CancellationToken.None))!.Width);
        // Answered from the cache, so the log below holds a single request for size 256.
        Assert.NotNull(await manager.GetProfileImage(ids, ProfileImageSize.Big, CancellationToken.None));
        facebook.PicturesFound = false;
        Assert.Null(await manager.GetProfileImage(ids, ProfileImageSize.Small, CancellationToken.None));
        // A missing picture is not cached, so the provider is asked again and size 64 appears
        // twice in the log.
        Assert.Null(await manager.GetProfileImage(ids, ProfileImageSize.Small, CancellationToken.None));
        Assert.Equal(["name:sn-1", "picture:sn-1:256", "picture:sn-1:64", "picture:sn-1:64"], facebook.Calls);
        Assert.Empty(play.Calls);
    }

    [Fact]
    public async Task Meta_players_map_their_identities_and_the_local_player_is_named_me()
    {
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        facebook.SetConnected(true);
        SocialManager.SetInstance(new SocialManager([facebook]));

        var me = new DefaultLeaderboardMetaPlayer { Name = "Stored", IsMe = true };
        string? shown = null;
        // For the local player the localized text of MeKey is shown in place of the stored name.
        me.GetName(ZOMA.Components.Localization.Localization.Instance, SocialManager.Instance, (n, _) => shown = n);
        Assert.Equal(ZOMA.Components.Localization.Localization.Instance.GetString(MetaPlayer.MeKey) ?? string.Empty, shown);
        Assert.NotEqual("Stored", shown);
        Assert.Empty(me.MappedSocialIDs);
        // The local player has no mapped ids, so the picture is requested with the id "me".
        await me.GetProfileImageAsync(SocialManager.Instance, SocialProvider.SmallProfilePictureSize, CancellationToken.None);
        Assert.Equal("picture:me:64", Assert.Single(facebook.Calls));
        me.RefreshSocialIDMapping();
        Assert.Empty(me.MappedSocialIDs);

        // Facebook occurs twice on purpose: the later entry wins in the mapping, so "new" hides
        // "old".
        var friend = new FriendMetaPlayer
        {
            socialIds = [new() { provider = SocialProviderID.Facebook, id = "old" }, new() { provider = SocialProviderID.PlayGames, id = "pg" }, new() { provider = SocialProviderID.Facebook, id = "new" }],
        };
        Assert.Equal("new", friend.MappedSocialIDs[SocialProviderID.Facebook]);
        Assert.True(friend.IsStillConnectedToFacebook(SocialManager.Instance));
        // Removing a provider that is not listed keeps the same array. Removing Facebook drops
        // both of its entries and leaves PlayGames.
        MetaPlayerSocialID[] before = friend.socialIds;
        friend.RemoveSocialProvider(SocialProviderID.GameCenter);
        Assert.Same(before, friend.socialIds);
        friend.RemoveSocialProvider(SocialProviderID.Facebook);
        Assert.Equal([SocialProviderID.PlayGames], friend.socialIds.Select(s => s.provider));
        Assert.False(friend.IsStillConnectedToFacebook(SocialManager.Instance));
        // A friend counts as connected when it has a Facebook id and the provider is connected
        // too; here the id is present and the connection is not.
        facebook.SetConnected(false);
        Assert.False(new FriendMetaPlayer { socialIds = [new() { provider = SocialProviderID.Facebook, id = "x" }] }.IsStillConnectedToFacebook(SocialManager.Instance));
        Assert.NotNull(new FriendMetaPlayer().socialIds);
    }

    /// <summary>
    /// The unclaimed runs are compared with the number needed: 12 minus 7 is 5 and enough, 11 minus
    /// 7 is 4 and too few. The player's own row is not collectable even with enough runs.
    /// </summary>
    [Theory]
    [InlineData(12, 7, false, 5, true)]
    [InlineData(11, 7, false, 5, false)]
    [InlineData(12, 7, true, 5, false)]
    public void A_friend_is_ready_to_collect_after_enough_runs(int runs, long lastClaimed, bool isMe, int needed, bool ready) =>
        Assert.Equal(ready, new FriendMetaPlayer { Runs = runs, LastClaimedRuns = lastClaimed, IsMe = isMe }.IsReadyToCollect(needed));
}
