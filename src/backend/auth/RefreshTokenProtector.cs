using System.Security.Cryptography;
using System.Text;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// Encrypts the refresh token for storage with AES-GCM under a random 256-bit key kept in its own
/// file beside the auth file, created readable and writable by the user only. A text without the
/// protection prefix is an older plain token and is taken as it is.
/// </summary>
public sealed class RefreshTokenProtector
{
    public const string KeyFile = "auth_storage.key";
    public const string Prefix = "aesgcm1:";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] AssociatedData = Encoding.UTF8.GetBytes("auth_storage.json/RefreshToken");

    private readonly string _keyPath;

    public RefreshTokenProtector(string directory)
    {
        _keyPath = Path.Combine(directory, KeyFile);
    }

    public string KeyPath => _keyPath;

    /// <summary>The stored form of a token; the empty or missing token stays as it is.</summary>
    public string? Protect(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            return token;
        }

        byte[] key = LoadOrCreateKey();
        byte[] plain = Encoding.UTF8.GetBytes(token);
        byte[] blob = new byte[NonceSize + TagSize + plain.Length];
        Span<byte> nonce = blob.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), AssociatedData);
        return Prefix + Convert.ToBase64String(blob);
    }

    /// <summary>The token of a stored form; throws <see cref="CryptographicException"/> when it cannot be opened.</summary>
    public string? Unprotect(string? stored)
    {
        if (string.IsNullOrEmpty(stored) || !stored.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return stored;
        }

        byte[] blob;
        try
        {
            blob = Convert.FromBase64String(stored[Prefix.Length..]);
        }
        catch (FormatException e)
        {
            throw new CryptographicException("The stored refresh token is not readable.", e);
        }

        if (blob.Length < NonceSize + TagSize || !File.Exists(_keyPath))
        {
            throw new CryptographicException("The stored refresh token cannot be opened.");
        }

        byte[] key = File.ReadAllBytes(_keyPath);
        if (key.Length != KeySize)
        {
            throw new CryptographicException("The refresh token key is damaged.");
        }

        byte[] plain = new byte[blob.Length - NonceSize - TagSize];
        using var aes = new AesGcm(key, TagSize);
        aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain, AssociatedData);
        return Encoding.UTF8.GetString(plain);
    }

    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
        {
            byte[] existing = File.ReadAllBytes(_keyPath);
            if (existing.Length == KeySize)
            {
                return existing;
            }

            File.Delete(_keyPath);
        }

        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        Directory.CreateDirectory(Path.GetDirectoryName(_keyPath)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var stream = new FileStream(_keyPath, options))
        {
            stream.Write(key);
        }

        return key;
    }
}
