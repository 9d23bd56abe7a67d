/*
 * Exercises FacebookSocialProvider against ScriptedSocialNetworkSdk, whose Graph table maps a full
 * query string to a canned reply and which records the queries, downloads and data processing
 * options it is given. Most tests go through Connected, which initialises and logs in a provider,
 * then script further replies and compare both the provider's result and the recorded traffic.
 * Replies must be scripted before the call that asks for them. The desktop SDK is tested apart,
 * since no login ever succeeds on it.
 */
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Social;

public class SocialNetworkProviderTests
{
    /// <summary>
    /// Both arguments are pasted into the JSON as they are, so friendsJson must be a complete array
    /// and next must need no escaping. Without a next link the reply carries an empty string there,
    /// not a missing field.
    /// </summary>
    private static SocialNetworkGraphResult Page(string friendsJson, string next = "") =>
        new(null, "{\"data\":" + friendsJson + ",\"paging\":{\"next\":\"" + next + "\"}}");

    /// <summary>
    /// The profile reply is scripted first because Connect takes the user's id and first name from
    /// it. Connect reports through a callback, which the completion source turns into something to
    /// await; SetResult throws if the callback comes twice.
    /// </summary>
    private static async Task<FacebookSocialProvider> Connected(ScriptedSocialNetworkSdk sdk)
    {
        sdk.Graph["/sn-me?fields=first_name"] = new(null, "{\"first_name\":\"Ada\",\"id\":\"sn-me\"}");
        var provider = new FacebookSocialProvider(sdk, () => true);
        await provider.InitializeProviderAsync(true);
        var connected = new TaskCompletionSource<bool>();
        provider.Connect(connected.SetResult);
        Assert.True(await connected.Task);
        return provider;
    }

    [Fact]
    public async Task Consent_decides_the_data_processing_options_and_a_login_connects_with_the_first_name()
    {
        var sdk = new ScriptedSocialNetworkSdk();
        var provider = new FacebookSocialProvider(sdk, () => true);
        Assert.True(await provider.InitializeProviderAsync(false));
        Assert.Equal(string.Empty, provider.UserID);
        await new FacebookSocialProvider(sdk, () => true).InitializeProviderAsync(true);
        // The first entry comes from the start without consent, the second from the one with it.
        // This is checked before Connected runs, because that initialises a provider on the same
        // SDK again and would add an entry.
        Assert.Equal([(["LDU"], 1, 1000), ([], null, null)], sdk.DataProcessing.Select(d => (d.Options, d.Country, d.State)));

        FacebookSocialProvider connected = await Connected(sdk);
        Assert.Equal(("sn-me", "Ada"), (connected.UserID, connected.Name));
        Assert.Equal("sn-token-sn-me", ((FacebookSocialCredential)(await connected.GetZOMAAuthRequestAsync()).Credential!).token);
        connected.Disconnect(null);
        Assert.False(connected.IsConnected);
    }

    [Fact]
    public async Task The_desktop_stand_in_is_not_available_and_never_connects()
    {
        var provider = new FacebookSocialProvider(new DesktopSocialNetworkSdk(), () => true);
        Assert.False(await provider.InitializeProviderAsync(true));
        var connected = new TaskCompletionSource<bool>();
        // A failed initialisation must not swallow the callback: Connect still has to answer
        // false, or the await below would hang.
        provider.Connect(connected.SetResult);
        Assert.False(await connected.Task);
        Assert.Empty(await provider.GetFriendsAsync());
    }

    [Fact]
    public async Task Friends_are_paged_through_while_the_next_link_stays_on_the_friends_listing()
    {
        var sdk = new ScriptedSocialNetworkSdk();
        FacebookSocialProvider provider = await Connected(sdk);
        const string second = "https://graph.example.test/v18.0/me/friends?fields=first_name&after=A";
        const string third = "https://graph.example.test/v18.0/me/friends?fields=first_name&after=B";
        sdk.Graph[FacebookSocialProvider.FriendsQuery] = Page("[{\"first_name\":\"Bo\",\"id\":\"sn-b\"}]", second);
        sdk.Graph[second] = Page("[{\"first_name\":\"Cy\",\"id\":\"sn-c\"}]", third);
        // The last page is an error with no body. The listing then ends without throwing, and the
        // friends from the first two pages are kept.
        sdk.Graph[third] = new SocialNetworkGraphResult("rate limited", null);
        // Drops the queries made while connecting, so the comparison below sees the friend pages
        // alone.
        sdk.Queries.Clear();

        List<SocialProfile> friends = await provider.GetFriendsAsync();
        Assert.Equal(["sn-b", "sn-c"], friends.Select(f => f.UserID));
        Assert.Equal([FacebookSocialProvider.FriendsQuery, second, third], sdk.Queries);
        // The name Cy occurs only in the second friends page, so this answer has to come from what
        // the listing read.
        Assert.Equal("Cy", await provider.GetNameAsync("sn-c"));

        // The path is right but the host is not, so the friend on this page is kept and the link
        // is never queried.
        sdk.Graph[FacebookSocialProvider.FriendsQuery] = Page("[{\"first_name\":\"Bo\",\"id\":\"sn-b\"}]", "https://elsewhere.example/me/friends?after=A");
        sdk.Queries.Clear();
        Assert.Single(await provider.GetFriendsAsync());
        Assert.Equal([FacebookSocialProvider.FriendsQuery], sdk.Queries);
    }

    /// <summary>
    /// The scheme, host and port must all match, and a version segment before the path is optional.
    /// A link without a host passes only when it starts with a slash. The path is judged after dot
    /// segments are resolved: /v18.0/me/friends/../feed is really /v18.0/me/feed and is refused.
    /// </summary>
    [Theory]
    [InlineData("https://graph.example.test/v18.0/me/friends?after=x", true)]
    [InlineData("https://graph.example.test/me/friends?after=x", true)]
    [InlineData("/me/friends?after=x", true)]
    [InlineData("http://graph.example.test/me/friends?after=x", false)]
    [InlineData("https://graph.example.test.evil/me/friends", false)]
    [InlineData("https://graph.example.test:8443/me/friends", false)]
    [InlineData("https://graph.example.test/me/feed?after=x", false)]
    [InlineData("https://graph.example.test/v18.0/me/friends/../feed", false)]
    [InlineData("me/friends", false)]
    public void Only_next_links_on_the_graph_host_and_friends_path_are_followed(string next, bool accepted) =>
        Assert.Equal(accepted, new FacebookSocialProvider(new ScriptedSocialNetworkSdk(), () => true).IsAcceptedNextPage(next));

    [Fact]
    public async Task Pictures_are_asked_without_the_access_token_and_a_silhouette_downloads_nothing()
    {
        var sdk = new ScriptedSocialNetworkSdk();
        FacebookSocialProvider provider = await Connected(sdk);
        // The key has to equal the provider's query exactly, so these two lines also fix the pixel
        // sizes: Small asks for 64 and Big for 256. With redirect=0 the answer is JSON holding the
        // picture's address, not the picture itself.
        sdk.Graph["/sn-b/picture?redirect=0&width=64&height=64"] = new(null, "{\"data\":{\"is_silhouette\":false,\"url\":\"https://cdn.example.test/b.png\"}}");
        sdk.Graph["/sn-c/picture?redirect=0&width=256&height=256"] = new(null, "{\"data\":{\"is_silhouette\":true,\"url\":\"https://cdn.example.test/c.png\"}}");

        Assert.NotNull(await provider.GetProfileImageAsync("sn-b", ProfileImageSize.Small, CancellationToken.None));
        Assert.Null(await provider.GetProfileImageAsync("sn-c", ProfileImageSize.Big, CancellationToken.None));
        // The silhouette reply carries a url too, so the null result alone would not show that its
        // download was skipped.
        Assert.Equal(["https://cdn.example.test/b.png"], sdk.Downloads);
        // The queries are not cleared after Connected, so the login's own requests are covered as
        // well.
        Assert.DoesNotContain(sdk.Queries, q => q.Contains("access_token", StringComparison.Ordinal));
    }
}
