using System.Text;
using Engine;
using ZOMA.Components.Json;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Meta;

/// <summary>The signed-in state on disk: "auth_storage.json" in the "Studio" folder of the persistent data path, the refresh token encrypted.</summary>
public class PersistentAuthStorage
{
    public const string AuthFile = "auth_storage.json";
    public const string Folder = "Studio";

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

    public void Initialize()
    {
        _storage = new FileStorage(_directory);
        _protector = new RefreshTokenProtector(_directory);
        Data = null!;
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

                AuthStoredData? loaded = JsonApi.Deserialize<AuthStoredData>(text);
                if (loaded?.RefreshToken is { } refresh)
                {
                    refresh.Data = _protector.Unprotect(refresh.Data);
                }

                Data = loaded!;
            }
        }
        catch (Exception e)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[PersistentAuthStorage] Cannot load local storage.", e));
            Debug.LogError("[PersistentAuthStorage] Cannot load local storage. " + e.Message);
            Data = null!;
        }

        Data ??= new AuthStoredData();
    }

    public void Save()
    {
        try
        {
            EnsureStorage();
            var stored = new AuthStoredData
            {
                User = Data.User,
                RefreshToken = Data.RefreshToken is null ? null : RefreshToken.FromString(_protector!.Protect(Data.RefreshToken.Data)),
                IdentityToken = Data.IdentityToken,
                Expiration = Data.Expiration,
            };
            string json = JsonApi.Serialize(stored) ?? string.Empty;
            using var stream = new MemoryStream(Encoding.UTF8.GetBytes(json));
            _storage!.WriteTransactional(AuthFile, stream);
        }
        catch (Exception e)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[PersistentAuthStorage] Failed to Write.", e));
            Debug.LogError("[PersistentAuthStorage] Failed to Write. " + e.Message);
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

    private void EnsureStorage()
    {
        _storage ??= new FileStorage(_directory);
        _protector ??= new RefreshTokenProtector(_directory);
    }
}
