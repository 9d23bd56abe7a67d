/*
 * Covers two edges of the stored sign-in: a user record that lacks its links, and a save made by a
 * storage that has loaded nothing. The first goes through the authentication service, the second
 * through the storage alone and a second instance that reads the file back.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

public class StoredRecordEdgesTests
{
    [Fact]
    public void A_stored_user_without_links_is_anonymous_and_linked_to_nothing()
    {
        using var temp = new TempFolder();
        temp.Write("Studio/" + PersistentAuthStorage.AuthFile, "{\"User\":{\"id\":\"u1\"}}");
        // Reading the stored state sends no request, so no HTTP client is needed.
        var service = new ZOMAAuthenticationService(new MetaServiceHelper(null), temp.Path);
        service.InitializeAuthentication();

        Assert.Equal(("u1", true), (service.UserId, service.IsUserAnonymous));
        Assert.False(service.IsLinkedToSocialProvider(SocialProviderID.Facebook));
        Assert.Null(service.GetSocialProviderUserID(SocialProviderID.GameCenter));
    }

    [Fact]
    public void A_save_before_any_load_writes_the_file_with_its_token_sealed()
    {
        using var temp = new TempFolder();
        var data = new AuthStoredData
        {
            User = new User { id = "u2", links = [] },
            RefreshToken = RefreshToken.FromString("refresh-2"),
            IdentityToken = new IdentityToken { Data = "id-2", IsValid = true, TimeToLive = 60 },
        };

        // Initialize is skipped on purpose, so Save must create the folder and key itself.
        new PersistentAuthStorage(temp.Path).Save(data);

        // The plain token must not appear in the file; the reload below shows it can still be
        // recovered.
        Assert.DoesNotContain("refresh-2", File.ReadAllText(temp["Studio/" + PersistentAuthStorage.AuthFile]), StringComparison.Ordinal);
        var loaded = new PersistentAuthStorage(temp.Path);
        loaded.Initialize();
        Assert.Equal(("u2", "refresh-2", "id-2"), (loaded.Data.User!.id, loaded.Data.RefreshToken!.Data, loaded.Data.IdentityToken!.Data));
    }
}
