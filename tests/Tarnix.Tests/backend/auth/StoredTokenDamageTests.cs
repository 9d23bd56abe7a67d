/*
 * Runs one table of damaged keys and tokens through two levels. The protector on its own must
 * throw a CryptographicException, while the storage built on it must start up and simply hold no
 * token. Stored turns a row's short form into a real text, and WriteKey then puts the row's key in
 * place. A last test covers the undamaged, unsealed, null and empty cases.
 */
using System.Security.Cryptography;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>A stored refresh token or key damaged on disk is treated as no token: it never opens and never crashes the start.</summary>
public class StoredTokenDamageTests
{
    private static readonly byte[] Key = Enumerable.Range(0, 32).Select(static b => (byte)b).ToArray();

    /// <summary>
    /// Nonce and tag take 28 bytes together, so 27 cannot hold them, and 28 holds them but leaves
    /// no sealed text. Rows marked SEALED damage only the key.
    /// </summary>
    public static TheoryData<string, int?, string> Damage => new()
    {
        // what, key file length (none: no key file), stored token (BLOB n: a well-formed text of n bytes)
        { "empty key file", 0, "SEALED" },
        { "key one byte short", 31, "SEALED" },
        { "key one byte long", 33, "SEALED" },
        { "key of another cipher's size", 16, "SEALED" },
        { "no key file", null, "SEALED" },
        { "blob shorter than nonce and tag", 32, "BLOB 27" },
        { "blob of exactly nonce and tag", 32, "BLOB 28" },
        { "not base64", 32, RefreshTokenProtector.Prefix + "***not base64***" },
        { "tampered blob", 32, "TAMPERED" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStoredTokenDoesNotOpen(string what, int? keyLength, string stored)
    {
        using var temp = new TempFolder();
        // Stored has to run before WriteKey, because sealing puts the whole key in the folder and
        // would undo the row's damage.
        string text = Stored(temp.Path, stored);
        WriteKey(temp.Path, keyLength);

        // ThrowsAny also accepts derived types, such as the one raised when the tag does not
        // match.
        CryptographicException error = Assert.ThrowsAny<CryptographicException>(() => new RefreshTokenProtector(temp.Path).Unprotect(text));

        Assert.False(string.IsNullOrEmpty(error.Message), what);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStoredTokenLeavesTheStartWithoutAToken(string what, int? keyLength, string stored)
    {
        using var temp = new TempFolder();
        string text = Stored(Path.Combine(temp.Path, "Studio"), stored);
        temp.Write("Studio/auth_storage.json", "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"" + text + "\"}}");
        WriteKey(Path.Combine(temp.Path, "Studio"), keyLength);
        var storage = new PersistentAuthStorage(temp.Path);

        storage.Initialize();

        // The row's description is the failure message, which tells the rows apart.
        Assert.True(string.IsNullOrEmpty(storage.Data.RefreshToken?.Data), what);
    }

    [Fact]
    public void AnUndamagedTokenOpensAndAPlainOlderTokenIsTakenAsItIs()
    {
        using var temp = new TempFolder();
        string text = Stored(temp.Path, "SEALED");
        WriteKey(temp.Path, 32);
        var protector = new RefreshTokenProtector(temp.Path);

        Assert.Equal("refresh-token", protector.Unprotect(text));
        // A text without the prefix is handed back unchanged, so tokens stored unsealed keep
        // working. Null and empty texts pass through too.
        Assert.Equal("plain-older-token", protector.Unprotect("plain-older-token"));
        Assert.Null(protector.Unprotect(null));
        Assert.Equal(string.Empty, protector.Protect(string.Empty));
    }

    /// <summary>The stored text a row names, sealed under <see cref="Key"/> where it is a real token.</summary>
    private static string Stored(string directory, string form)
    {
        if (form.StartsWith("BLOB ", StringComparison.Ordinal))
        {
            // The number follows the five characters of "BLOB ", so "BLOB 27" gives 27 zero bytes
            // in valid base64.
            return RefreshTokenProtector.Prefix + Convert.ToBase64String(new byte[int.Parse(form[5..], System.Globalization.CultureInfo.InvariantCulture)]);
        }

        if (form is not ("SEALED" or "TAMPERED"))
        {
            return form;
        }

        Directory.CreateDirectory(directory);
        File.WriteAllBytes(Path.Combine(directory, RefreshTokenProtector.KeyFile), Key);
        string sealedText = new RefreshTokenProtector(directory).Protect("refresh-token")!;
        if (form == "SEALED")
        {
            return sealedText;
        }

        // The prefix is not part of the base64 and must come off before decoding.
        byte[] blob = Convert.FromBase64String(sealedText[RefreshTokenProtector.Prefix.Length..]);
        // XOR with a nonzero value always changes the byte, so the blob keeps its length but no
        // longer passes authentication.
        blob[^1] ^= 0x5A;
        return RefreshTokenProtector.Prefix + Convert.ToBase64String(blob);
    }

    private static void WriteKey(string directory, int? length)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, RefreshTokenProtector.KeyFile);
        if (length is { } n)
        {
            File.WriteAllBytes(path, n <= 32 ? Key[..n] : [.. Key, 0]);
        }
        else
        {
            // Stored may have left a key here, so a row without one must delete it. Delete accepts
            // a missing file but not a missing folder, hence the directory is made first.
            File.Delete(path);
        }
    }
}
