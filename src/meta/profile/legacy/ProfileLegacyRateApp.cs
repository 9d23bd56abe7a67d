/*
 * Maps the prompt's settings to JSON through the SerializedAs keys, which fix the saved names
 * whatever the fields are called.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The rating prompt of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyRateApp
{
    [SerializedAs("askAfterRunNumber")]
    public int AskAfterRunNumber = 10;

    [SerializedAs("hasRated")]
    public bool HasRated;

    [SerializedAs("neverAskForRating")]
    public bool NeverAskForRating;
}
