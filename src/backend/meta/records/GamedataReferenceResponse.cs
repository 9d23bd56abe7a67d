/*
 * Adds the published game-data references to the common service result, null until filled.
 */
using ZOMA.Components.Json;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The latest game-data references.</summary>
public class GamedataReferenceResponse : ServiceResponse
{
    [SerializedAs("referenceCollection")]
    public GamedataReference[]? ReferenceCollection;
}
