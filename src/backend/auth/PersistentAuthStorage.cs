using System.Text;
using Engine;
using ZOMA.Components.Json;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The signed-in state on disk: "auth_storage.json" in the "Studio" folder of the persistent data
/// path, the refresh token encrypted, the file readable by its user alone. A file that cannot be read
/// is set aside under a new name (so the account it names is not lost to the next save) and logged.
/// </summary>
public class PersistentAuthStorage
{
    public const string AuthFile = "auth_storage.json";
    public const string Folder = "Studio";

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _directory;
    private FileStorage? _storage;
    private RefreshTokenProtector? _protector;

    public PersistentAuthStorage(string persistentPath)
    {
        _directory = Path.Combine(persistentPath, Folder);
    }

    public string Directory => _directory;

    /// <summary>Never null after <see cref="Initialize"/>.</summary>
    public AuthStoredData Data { get; set; } = null!;

    /// <summary>The name the last unreadable file was set aside under, or none.</summary>
    public string? SetAsideFile { get; private set; }

    /// <summary>A deep copy of the state, for a save that runs on a worker while the state goes on changing.</summary>
    public static AuthStoredData Snapshot(AuthStoredData data) => new()
    {
        User = data.User is { } user ? new User { id = user.id, links = (user.links ?? []).Select(static l => new User.Link { id = l.id, type = l.type }).ToArray() } : null,
        RefreshToken = data.RefreshToken is { } refresh ? RefreshToken.FromString(refresh.Data) : null,
        IdentityToken = data.IdentityToken is { } identity ? new IdentityToken { Data = identity.Data, IsValid = identity.IsValid, TimeToLive = identity.TimeToLive } : null,
        Expiration = data.Expiration,
    };

    public void Initialize()
    {
        _storage = NewStorage();
        _protector = new RefreshTokenProtector(_directory);
        Data = null!;
        SetAsideFile = null;
        try
        {
            if (_storage.Exists(AuthFile))
            {
                string text;
                using (Stream stream = _storage.ReadStream(AuthFile))
                using (var reader = new StreamReader(stream, Encoding.UTF8))
                {
                    text = reader.ReadToEnd();
                }

                AuthStoredData loaded = JsonApi.Deserialize<AuthStoredData>(text) ?? throw new InvalidDataException("the file holds no sign-in record");
                if (loaded.RefreshToken is { } refresh)
                {
                    refresh.Data = _protector.Unprotect(refresh.Data);
                }

                Data = loaded;
            }
        }
        catch (Exception e)
        {
            SetAside(e);
        }

        Data ??= new AuthStoredData();
        TightenMode(AuthFile);
        if (SetAsideFile is { } aside)
        {
            TightenMode(aside);
        }
    }

    /// <summary>Writes a snapshot of the current state.</summary>
    public void Save() => Save(Snapshot(Data));

    /// <summary>Writes the given state, which nothing else may change meanwhile; failures are logged, not passed on.</summary>
    public void Save(AuthStoredData data)
    {
        try
        {
            EnsureStorage();
            var stored = new AuthStoredData
            {
                User = data.User,
                RefreshToken = data.RefreshToken is null ? null : RefreshToken.FromString(_protector!.Protect(data.RefreshToken.Data)),
                IdentityToken = data.IdentityToken,
                Expiration = data.Expiration,
            };
            string json = JsonApi.Serialize(stored) ?? string.Empty;
            WriteUserOnly(Encoding.UTF8.GetBytes(json));
        }
        catch (Exception e)
        {
            Report("[PersistentAuthStorage] Failed to Write.", e);
        }
    }

    public void Clear()
    {
        EnsureStorage();
        if (_storage!.Exists(AuthFile))
        {
            _storage.Delete(AuthFile);
        }
    }

    public bool HasData()
    {
        EnsureStorage();
        return _storage!.Exists(AuthFile);
    }

    private static void Report(string message, Exception e)
    {
        FirebaseCrashlyticsWrapper.LogException(new TarnixException(message, e));
        Debug.LogError(message + " " + e.Message);
    }

    private FileStorage NewStorage() => new(_directory) { CreateMode = UserOnly };

    private void EnsureStorage()
    {
        _storage ??= NewStorage();
        _protector ??= new RefreshTokenProtector(_directory);
    }

    private void SetAside(Exception e)
    {
        string? aside = null;
        try
        {
            aside = _storage!.SetAside(AuthFile, DateTime.UtcNow);
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[PersistentAuthStorage] " + AuthFile + " could not be set aside: " + moveFailure.Message);
        }

        SetAsideFile = aside;
        Report("[PersistentAuthStorage] Cannot load local storage." + (aside is null ? " (left in place)" : " (kept as " + aside + ")"), e);
    }

    /// <summary>A file written before it was made user-only is made so now; a failure is logged and changes nothing else.</summary>
    private void TightenMode(string name)
    {
        string path = Path.Combine(_directory, name);
        try
        {
            if (!OperatingSystem.IsWindows() && File.Exists(path) && (File.GetUnixFileMode(path) & ~UserOnly) != 0)
            {
                File.SetUnixFileMode(path, UserOnly);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[PersistentAuthStorage] " + name + " could not be made readable by its user alone: " + e.Message);
        }
    }

    /// <summary>Replaces the file in one rename by a buffer created user-only and flushed to disk first.</summary>
    private void WriteUserOnly(byte[] bytes)
    {
        string buffer = _storage!.WriteBuffer(bytes);
        _storage.MoveIntoPlace(buffer, AuthFile, keepPrevious: false);
        _storage.FlushDirectory();
    }
}
