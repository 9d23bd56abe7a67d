namespace ZOMA.Tarnix.Meta;

/// <summary>A player of a top-run group as the meta service lists them, with the brackets the client works out.</summary>
public class TournamentMetaPlayer : MetaPlayer
{
    public string? name;
    public TournamentScoreSet scores = new();

    public TopRunBracket CurrentBracket { get; set; }

    public TopRunBracket PastBracket { get; set; }

    public override void FetchName(SocialManager social, Action<string, MetaPlayer>? onNameFetched) => onNameFetched?.Invoke(name ?? string.Empty, this);
}
