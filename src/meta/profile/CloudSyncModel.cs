using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The digest of the last upload (locally) or of the backend's copy (on a remote profile).</summary>
public class CloudSyncModel : ModelBase
{
    public const string FileName = "cloud_sync.json";

    [SerializedAs("lastSync")]
    public string? LastSync;

    public override string Identifier => "cloudSync";

    public void SetLastSync(string? hash)
    {
        LastSync = hash;
        NotifyChanges();
    }
}
