/*
 * Checks how a refresh token is sealed on disk and how the auth storage behaves when its key or
 * folder is unusable. RefreshTokenProtector is used directly for sealing and key handling, and
 * through PersistentAuthStorage for loading and saving the stored sign-in. Each test works in its
 * own temporary folder, and new instances are built over the same folder to show that state comes
 * from disk.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

public class RefreshTokenProtectorTests
{
    // Written by this format under the key 00 01 02 .. 1F: the token "refresh-from-1.0".
    private const string StoredToken = "aesgcm1:ZGVmZ2hpamtsbW5vAy9THAw1sSdwt0DvTnWnSzp+uBQcmj6zWBAwhfdURM0=";

    /// <summary>
    /// The bytes 0 to 31, the key StoredToken was sealed under.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(0, 32).Select(static b => (byte)b).ToArray();

    /// <summary>
    /// The token is placed in the JSON without escaping, so it must hold no quotes or backslashes;
    /// the sealed base64 form does not.
    /// </summary>
    private static string AuthJson(string refresh) =>
        "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"" + refresh + "\"},\"IdentityToken\":{\"Data\":\"id-1\",\"IsValid\":true,\"TimeToLive\":60},\"Expiration\":\"2026-03-01T12:00:00Z\"}";

    [Fact]
    public void A_token_stored_earlier_opens_with_its_key_and_a_damaged_key_gives_an_empty_state()
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", AuthJson(StoredToken));
        File.WriteAllBytes(temp["Studio/" + RefreshTokenProtector.KeyFile], Key);
        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        Assert.Equal(("u1", "refresh-from-1.0"), (storage.Data.User!.id, storage.Data.RefreshToken!.Data));

        // Only the key changes, to its first five bytes, and a new storage then reads the same
        // file. The user goes missing along with the token.
        File.WriteAllBytes(temp["Studio/" + RefreshTokenProtector.KeyFile], Key[..5]);
        var damaged = new PersistentAuthStorage(temp.Path);
        damaged.Initialize();
        Assert.Null(damaged.Data.User);
    }

    [Fact]
    public void One_key_serves_every_token_each_sealed_with_a_fresh_nonce_and_the_key_is_the_users_alone()
    {
        using var temp = new TempFolder();
        var first = new RefreshTokenProtector(temp.Path);
        string a = first.Protect("token")!;
        string b = first.Protect("token")!;

        Assert.NotEqual(a, b);
        // Each text is opened by a new protector, so the key has to come from the file and serve
        // both tokens.
        Assert.Equal(("token", "token"), (new RefreshTokenProtector(temp.Path).Unprotect(a), new RefreshTokenProtector(temp.Path).Unprotect(b)));
        Assert.Equal(32, new FileInfo(first.KeyPath).Length);
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(first.KeyPath));
        }
    }

    [Fact]
    public void A_save_that_cannot_write_is_swallowed_and_the_state_stays_in_memory()
    {
        using var temp = new TempFolder();
        // A file takes the name of the folder, so the folder cannot be created and the save must
        // fail.
        temp.Write("Studio", "a file where the folder should be");
        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        storage.Data.User = User.MakeUser("u1");
        storage.Data.RefreshToken = RefreshToken.FromString("refresh");

        storage.Save();

        Assert.Equal("u1", storage.Data.User.id);
        Assert.Equal("a file where the folder should be", File.ReadAllText(temp["Studio"]));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    public void Sealing_keeps_a_whole_key_and_replaces_a_missing_or_damaged_one(int? keyLength)
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.Path, "not", "yet", "made");
        var protector = new RefreshTokenProtector(folder);
        // With null even the folder is absent, so Protect has to create both it and the key.
        if (keyLength is { } n)
        {
            Directory.CreateDirectory(folder);
            // Lengths up to 32 are a prefix of Key, and 33 is Key with one zero byte added.
            File.WriteAllBytes(protector.KeyPath, n <= 32 ? Key[..n] : [.. Key, 0]);
        }

        string sealedText = protector.Protect("token")!;

        byte[] key = File.ReadAllBytes(protector.KeyPath);
        Assert.Equal(32, key.Length);
        // Only the 32 byte row keeps its key; the other rows must end with a different one of full
        // length.
        Assert.Equal(keyLength == 32, key.AsSpan().SequenceEqual(Key));
        Assert.StartsWith(RefreshTokenProtector.Prefix, sealedText, StringComparison.Ordinal);
        Assert.Equal("token", new RefreshTokenProtector(folder).Unprotect(sealedText));
    }
}
