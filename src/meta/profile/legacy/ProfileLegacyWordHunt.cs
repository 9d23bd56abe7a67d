using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The word hunt of the older format; the last checked day is kept as a word index.</summary>
[Serializable]
public sealed class ProfileLegacyWordHunt
{
    [SerializedAs("lastCheckedWorkIndex")]
    public int LastCheckedWordIndex;

    [SerializedAs("currentStreak")]
    public int CurrentStreak;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;
}
