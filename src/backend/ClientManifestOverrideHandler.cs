using Engine;
using ZOMA.Components.Json;

namespace ZOMA.Vexdor;

/// <summary>
/// Keeps the client manifest override and its file "manifestoverride" in the folder "vexdor" under the
/// persistent data folder. The secret stays in memory only: the file is written without it.
/// </summary>
public class ClientManifestOverrideHandler
{
    public const string StorageFolder = "vexdor";
    public const string OverrideFileName = "manifestoverride";

    private readonly string _folder;
    private bool _loaded;

    public ClientManifestOverrideHandler()
        : this(Path.Combine(Application.PersistentDataPath, StorageFolder))
    {
    }

    public ClientManifestOverrideHandler(string folder)
    {
        _folder = folder;
    }

    /// <summary>The override saved or loaded last, or none.</summary>
    public ClientManifestOverride? ClientManifestOverride { get; private set; }

    public string OverrideFilePath => Path.Combine(_folder, OverrideFileName);

    /// <summary>Keeps the edited override and writes it, without its secret; a failure goes to the error log.</summary>
    public void SaveOverride(MutableClientManifestOverride mutableClientManifestOverride)
    {
        ClientManifestOverride = new ClientManifestOverride(mutableClientManifestOverride);
        _loaded = true;
        try
        {
            var stored = new MutableClientManifestOverride(ClientManifestOverride) { Secret = string.Empty };
            string json = JsonApi.Serialize(new ClientManifestOverride(stored)) ?? throw new InvalidOperationException("The override could not be serialised.");
            Directory.CreateDirectory(_folder);
            string temp = OverrideFilePath + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, OverrideFilePath, overwrite: true);
        }
        catch (Exception e)
        {
            Debug.LogError("Saving the client manifest override failed: " + e.Message);
        }
    }

    /// <summary>
    /// Reads the saved override once, or again with <paramref name="forceReload"/>. A missing file
    /// leaves none; an unreadable one is reported to the error log and leaves none.
    /// </summary>
    public void LoadOverride(bool forceReload)
    {
        if (_loaded && !forceReload)
        {
            return;
        }

        _loaded = true;
        ClientManifestOverride = null;
        try
        {
            if (!File.Exists(OverrideFilePath))
            {
                return;
            }

            string json = File.ReadAllText(OverrideFilePath);
            if (!JsonApi.TryDeserialize(json, out ClientManifestOverride? stored))
            {
                Debug.LogError("The client manifest override file is not a valid override and is ignored: " + OverrideFilePath);
                return;
            }

            ClientManifestOverride = stored;
        }
        catch (Exception e)
        {
            Debug.LogError("Loading the client manifest override failed: " + e.Message);
        }
    }

    /// <summary>The manifest as it is: the backend client applies no saved override.</summary>
    public ClientManifest OverrideManifest(ClientManifest manifest) => manifest;
}
