using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Migration;

/// <summary>The former edition's manager record.</summary>
[Serializable]
public sealed class ManagerData
{
    [SerializedAs("country")]
    public string? country;
}
