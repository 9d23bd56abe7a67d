using System.Security.Cryptography;
using System.Text;

namespace ZOMA.Tools.DevServer;

/// <summary>
/// The server's own stand-in for the social providers: it issues the only credentials social sign-in
/// accepts, each naming one account (an id at a provider), and keeps which accounts are friends
/// there. Providers go by their code in social ids: 1 "facebook", 2 "play", 3 "gamecenter", 4 "apple".
/// Credentials are kept only as their SHA-256.
/// </summary>
public sealed class TestSocialProvider
{
    private static readonly string[] LinkTypes = ["facebook", "play", "gamecenter", "apple"];

    private readonly Store _store;

    internal TestSocialProvider(Store store)
    {
        _store = store;
    }

    /// <summary>A new credential that signs in as the account with this id at the provider.</summary>
    public string IssueCredential(int provider, string socialId)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(provider, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(provider, LinkTypes.Length);
        string credential = "test-" + LinkTypes[provider - 1] + "-" + DevServer.Token(24);
        _store.Execute(
            "INSERT INTO provider_credentials (credential_hash, provider, social_id) VALUES ($h, $p, $s)",
            ("$h", Hash(credential)), ("$p", provider), ("$s", socialId));
        return credential;
    }

    /// <summary>Makes the account friends at the provider with each of the others, both ways, as a social network's friendships are.</summary>
    public void AddFriends(int provider, string socialId, params string[] friendIds)
    {
        foreach (string friend in friendIds)
        {
            _store.Execute(
                "INSERT OR IGNORE INTO provider_friends (provider, social_id, friend_id) VALUES ($p, $a, $b), ($p, $b, $a)",
                ("$p", provider), ("$a", socialId), ("$b", friend));
        }
    }

    /// <summary>The provider code of a link type in the sign-in paths, or none.</summary>
    internal static int? Code(string linkType)
    {
        int index = Array.IndexOf(LinkTypes, linkType);
        return index < 0 ? null : index + 1;
    }

    /// <summary>The id of the account the credential was issued for at the provider, or none.</summary>
    internal static string? AccountOf(StoreConnection db, int provider, string credential) =>
        db.Scalar("SELECT social_id FROM provider_credentials WHERE credential_hash = $h AND provider = $p", ("$h", Hash(credential)), ("$p", provider)) as string;

    internal static bool AreFriends(StoreConnection db, long provider, string socialId, string friendId) =>
        db.Scalar("SELECT 1 FROM provider_friends WHERE provider = $p AND social_id = $a AND friend_id = $b", ("$p", provider), ("$a", socialId), ("$b", friendId)) is not null;

    private static string Hash(string credential) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(credential)));
}
