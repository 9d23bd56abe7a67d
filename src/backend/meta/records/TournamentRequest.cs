using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Names a top-run tournament.</summary>
public class TournamentRequest
{
    [SerializedAs("tournamentId")]
    public string? tournamentId;
}
