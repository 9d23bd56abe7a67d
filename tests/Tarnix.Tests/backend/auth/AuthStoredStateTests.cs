/*
 * Stored sign-in files are written by hand and read back through the service or the storage class,
 * without any server. The first tests go through Loaded and ask the service about the user and the
 * links; the others use PersistentAuthStorage directly for copying, saving, clearing and a failed
 * write. Where a test has to prove what is on disk, it opens a second storage on the same folder,
 * because the first one also holds its state in memory.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>The stored sign-in as the service reads it: who is signed in, which links, and the file's own upkeep.</summary>
public class AuthStoredStateTests
{
    /// <summary>
    /// The file must be written before InitializeAuthentication, which loads it. The null client is
    /// enough because these tests only read stored state.
    /// </summary>
    private static ZOMAAuthenticationService Loaded(TempFolder temp, string stored)
    {
        temp.Write("Studio/auth_storage.json", stored);
        var service = new ZOMAAuthenticationService(new MetaServiceHelper(null), temp.Path);
        service.InitializeAuthentication();
        return service;
    }

    /// <summary>
    /// A file without a user, null links and empty links all count as anonymous. A link with an
    /// empty type still ends anonymity, although it belongs to no provider asked about.
    /// </summary>
    [Theory]
    [InlineData("{}", null, true, false)]
    [InlineData("{\"User\":{\"id\":\"u1\",\"links\":null}}", "u1", true, false)]
    [InlineData("{\"User\":{\"id\":\"u1\",\"links\":[]}}", "u1", true, false)]
    [InlineData("{\"User\":{\"id\":\"u1\",\"links\":[{\"id\":\"x\",\"type\":\"\"}]}}", "u1", false, false)]
    [InlineData("{\"User\":{\"id\":\"u1\",\"links\":[{\"id\":\"sn-1\",\"type\":\"facebook\"},{\"id\":\"pg-1\",\"type\":\"play\"}]}}", "u1", false, true)]
    public void A_user_without_links_is_anonymous(string stored, string? user, bool anonymous, bool onFacebook)
    {
        using var temp = new TempFolder();
        ZOMAAuthenticationService service = Loaded(temp, stored);
        Assert.Equal((user, anonymous, onFacebook), (service.UserId, service.IsUserAnonymous, service.IsLinkedToSocialProvider(SocialProviderID.Facebook)));
    }

    [Theory]
    [InlineData(SocialProviderID.Facebook, "sn-1")]
    [InlineData(SocialProviderID.PlayGames, "pg-1")]
    [InlineData(SocialProviderID.GameCenter, null)]
    [InlineData(SocialProviderID.None, null)]
    public void A_link_is_found_by_its_providers_type_and_no_provider_finds_none(SocialProviderID provider, string? linked)
    {
        using var temp = new TempFolder();
        // The blank link must not be taken as a match for None, and the entry typed GAMECENTER
        // must not match GameCenter. PlayGames is found under the type play, so the stored type
        // differs from the enum name.
        ZOMAAuthenticationService service = Loaded(temp, "{\"User\":{\"id\":\"u1\",\"links\":[{\"id\":\"blank\",\"type\":\"\"},{\"id\":\"sn-1\",\"type\":\"facebook\"},{\"id\":\"pg-1\",\"type\":\"play\"},{\"id\":\"upper\",\"type\":\"GAMECENTER\"}]}}");
        Assert.Equal((linked, linked is not null), (service.GetSocialProviderUserID(provider), service.IsLinkedToSocialProvider(provider)));
    }

    [Fact]
    public void A_snapshot_copies_every_field_and_shares_nothing()
    {
        var data = new AuthStoredData
        {
            User = new User { id = "u1", links = [new User.Link { id = "sn", type = "facebook" }] },
            RefreshToken = RefreshToken.FromString("r1"),
            IdentityToken = IdentityToken.FromString("id1", 60),
            Expiration = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        };

        AuthStoredData copy = PersistentAuthStorage.Snapshot(data);
        // Every mutable object of the source is changed after the copy, down to the single link,
        // so any shared reference would show up in the checks below.
        data.User.id = "changed";
        data.User.links[0].id = "changed";
        data.RefreshToken.Data = "changed";
        data.IdentityToken.Data = "changed";
        data.IdentityToken.IsValid = false;
        data.IdentityToken.TimeToLive = 1;

        Assert.Equal(("u1", "sn", "facebook", "r1"), (copy.User!.id, copy.User.links[0].id, copy.User.links[0].type, copy.RefreshToken!.Data));
        Assert.Equal(("id1", true, 60, data.Expiration), (copy.IdentityToken!.Data, copy.IdentityToken.IsValid, copy.IdentityToken.TimeToLive, copy.Expiration));

        // A null links array becomes an empty one in the copy, while missing tokens stay null and
        // an unset expiry stays DateTime.MinValue.
        AuthStoredData empty = PersistentAuthStorage.Snapshot(new AuthStoredData { User = new User { id = "u2", links = null! } });
        Assert.Equal(("u2", 0), (empty.User!.id, empty.User.links.Length));
        Assert.Equal((null, null, DateTime.MinValue), (empty.RefreshToken, empty.IdentityToken, empty.Expiration));
    }

    [Fact]
    public void The_file_is_there_once_saved_and_gone_once_cleared_without_a_load_first()
    {
        using var temp = new TempFolder();
        var storage = new PersistentAuthStorage(temp.Path);
        Assert.False(storage.HasData());
        // Clearing with nothing stored must pass quietly.
        storage.Clear();

        storage.Save(new AuthStoredData { User = User.MakeUser("u1"), RefreshToken = RefreshToken.FromString("r1") });
        Assert.True(storage.HasData());
        var reloaded = new PersistentAuthStorage(temp.Path);
        reloaded.Initialize();
        // A null SetAsideFile says that the load found nothing damaged.
        Assert.Equal(("u1", "r1", null), (reloaded.Data.User!.id, reloaded.Data.RefreshToken!.Data, reloaded.SetAsideFile));

        // This instance never called Initialize, so Clear has to work from the path alone and not
        // from loaded state.
        new PersistentAuthStorage(temp.Path).Clear();
        Assert.False(storage.HasData());
        Assert.False(File.Exists(Path.Combine(storage.Directory, PersistentAuthStorage.AuthFile)));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_not_passed_on()
    {
        using var temp = new TempFolder();
        // A plain file with the folder's name keeps the folder from being created, which makes the
        // write fail on any platform.
        temp.Write(PersistentAuthStorage.Folder, "a file where the folder should be");
        using var log = new LogCapture();
        var storage = new PersistentAuthStorage(temp.Path);

        // Save must swallow the failure: an exception here would fail the test before the log is
        // checked.
        storage.Save(new AuthStoredData { User = User.MakeUser("u1") });

        Assert.Contains(log.Errors, e => e.StartsWith("[PersistentAuthStorage] Failed to Write.", StringComparison.Ordinal));
    }
}
