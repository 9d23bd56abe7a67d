/*
 * Loads hand-written sign-in files through the authentication service and checks what it reports
 * about the user's links. No sign-in is made, so the answers come from the stored file alone.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>The social links of the user read from the stored sign-in, a file written by any earlier build.</summary>
public class StoredLinksTests
{
    /// <summary>
    /// Missing, null and empty links all give an anonymous user. A gamecenter link ends anonymity
    /// but yields no Facebook id, so the two answers must be checked apart.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"u1\"}", true, null)]
    [InlineData("{\"id\":\"u1\",\"links\":null}", true, null)]
    [InlineData("{\"id\":\"u1\",\"links\":[]}", true, null)]
    [InlineData("{\"id\":\"u1\",\"links\":[{\"type\":\"gamecenter\",\"id\":\"gc1\"}]}", false, null)]
    [InlineData("{\"id\":\"u1\",\"links\":[{\"type\":\"facebook\",\"id\":\"fb1\"}]}", false, "fb1")]
    public void A_stored_user_is_linked_only_through_a_link_of_the_providers_type(string user, bool anonymous, string? facebookId)
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", "{\"User\":" + user + "}");
        using HttpClient client = BackendFixtures.Client();
        var authentication = new ZOMAAuthenticationService(new MetaServiceHelper(client), temp.Path);

        authentication.InitializeAuthentication();

        Assert.Equal(("u1", anonymous), (authentication.UserId, authentication.IsUserAnonymous));
        Assert.Equal((facebookId is not null, facebookId), (authentication.IsLinkedToSocialProvider(SocialProviderID.Facebook), authentication.GetSocialProviderUserID(SocialProviderID.Facebook)));
        // None is no real provider, so it must not match even when the user has links.
        Assert.False(authentication.IsLinkedToSocialProvider(SocialProviderID.None));
    }
}
