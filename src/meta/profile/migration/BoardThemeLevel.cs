using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Migration;

/// <summary>The state of one theme of a former board.</summary>
[Serializable]
public sealed class BoardThemeLevel
{
    [SerializedAs("isOwned")]
    public bool isOwned;

    [SerializedAs("isActive")]
    public bool isActive;

    [SerializedAs("hasBeenSeen")]
    public bool hasBeenSeen;
}
