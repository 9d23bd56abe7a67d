using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The boards a new player owns.</summary>
[Serializable]
public class DefaultBoardsData
{
    [SerializedAs("startingBoards")]
    public string[] StartingBoardIDs = Array.Empty<string>();
}
