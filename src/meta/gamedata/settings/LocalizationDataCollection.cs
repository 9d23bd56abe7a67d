using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "localization": the texts delivered with the game data, one entry per language, in order.</summary>
[Serializable]
[ValidatableData]
public class LocalizationDataCollection
{
    [SerializedAs("languages")]
    public List<LocalizationData> Languages = new();
}
