using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A new top-run score with the player's display name and social ids.</summary>
public class SubmitHighScoreRequest : TournamentRequest
{
    [SerializedAs("name")]
    public string? name;

    [SerializedAs("score")]
    public long score;

    [SerializedAs("socialIds")]
    public SocialID[]? socialIds;
}
