using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's top-run group.</summary>
public class TournamentResponse : MetaResponse
{
    [SerializedAs("group")]
    public TopRunGroup? group;
}
