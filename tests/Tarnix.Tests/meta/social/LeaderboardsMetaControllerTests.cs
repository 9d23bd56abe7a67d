/*
 * Tests the leaderboard: which rows it shows, when it wants a refresh, and how a friend's runs are
 * turned into coins. Start puts the profile, game data and social manager in place and then builds
 * a GameStateManager, whose profile and friends the tests change directly. Those changes must come
 * before the leaderboard call that should see them.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social;

public class LeaderboardsMetaControllerTests
{
    /// <summary>
    /// The static instances are set before the GameStateManager is built on top of them. The social
    /// manager has no providers, so no friend counts as connected.
    /// </summary>
    private static (GameStateManager Manager, BaseLeaderboardsMetaController Leaderboards) Start()
    {
        ProfileManager.StartNewProfile();
        TestGameData.Use(TestGameData.BuiltIn());
        SocialManager.SetInstance(new SocialManager([]));
        var manager = new GameStateManager(GameDataManager.Instance);
        return (manager, manager.LeaderboardsController);
    }

    /// <summary>
    /// Unsorted, the player comes last. Sorted, the highest score comes first, and 30000 places the
    /// player below Kelvo and above Zuri.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Kelvo", "Zuri", "The guard", "me" })]
    [InlineData(true, new[] { "Kelvo", "me", "Zuri", "The guard" })]
    public void Without_friends_the_board_shows_the_placeholders_and_the_player(bool sorted, string[] expected)
    {
        (GameStateManager manager, BaseLeaderboardsMetaController leaderboards) = Start();
        manager.CurrentProfile.Stats.Highscore = 30000;
        // A friend no longer connected through the social network does not count.
        manager.FriendsController.Friends.Add(new FriendMetaPlayer { uid = "gone", Highscore = 90000, socialIds = [new() { provider = SocialProviderID.Facebook, id = "fb" }] });

        List<LeaderboardMetaPlayer> board = leaderboards.GetLeaderboards(sorted);

        // The player's own row is written as "me", so the expected order does not depend on the
        // profile's name.
        Assert.Equal(expected, board.Select(p => p.IsMe ? "me" : ((DefaultLeaderboardMetaPlayer)p).Name));
        Assert.Equal(30000, board.Single(p => p.IsMe).Highscore);
    }

    [Fact]
    public async Task A_player_without_a_linked_provider_never_refreshes()
    {
        (GameStateManager manager, BaseLeaderboardsMetaController leaderboards) = Start();
        Assert.False(leaderboards.ShouldUpdateLeaderboards());

        // Linking a provider is what makes a refresh due; the refresh that follows settles it, so
        // the same question then gives false.
        manager.CurrentProfile.Identity.AddSocialLinkProvider(SocialProviderID.PlayGames);
        Assert.True(leaderboards.ShouldUpdateLeaderboards());
        await leaderboards.RefreshLeaderboards();
        Assert.False(leaderboards.ShouldUpdateLeaderboards());
    }

    [Fact]
    public void The_friend_gift_is_250_to_349_coins_with_the_social_connect_origin_and_restarts_the_friends_count()
    {
        (GameStateManager manager, BaseLeaderboardsMetaController leaderboards) = Start();
        // The fixed seed makes the draws repeatable. From 250 to 349 there are 100 values, and
        // 2000 draws are enough to hit each of them, which the count of 100 checks along with both
        // ends.
        leaderboards.SetRandom(new Random(7));
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(leaderboards.GetCollectReward().Value);
        }

        Assert.Equal((250, 349, 100), (seen.Min(), seen.Max(), seen.Count));

        // Five runs are unclaimed: 7 minus 2.
        var friend = new FriendMetaPlayer { uid = "bo", Runs = 7, LastClaimedRuns = 2 };
        var credited = new List<(int Change, RewardOrigin Origin)>();
        // Both handlers are attached before collecting, because the credit and the announcement
        // are raised during that call.
        manager.CurrentProfile.Wallet.OnCurrencyUpdated += (_, change, origin) => credited.Add((change, origin));
        int announced = 0;
        leaderboards.CollectedCoinsFromFriend += coins => announced = coins;

        leaderboards.CollectFriendRun(friend);

        (int change, RewardOrigin from) = Assert.Single(credited);
        // The coins announced must equal the coins credited. Collecting then moves the claimed
        // count from 2 to 7, in the friend and in the profile under the uid, so nothing is left to
        // collect.
        Assert.Equal((announced, RewardOrigin.FacebookConnect), (change, from));
        Assert.Equal(7, friend.LastClaimedRuns);
        Assert.Equal(7, manager.CurrentProfile.TopRun.GetFriendRuns("bo"));
        Assert.False(friend.IsReadyToCollect(leaderboards.FriendRunsNeeded));
    }
}
