namespace ZOMA.Tarnix.Meta;

/// <summary>The players the player's current top run is ranked among.</summary>
public sealed class TopRunGroup
{
    public List<TournamentMetaPlayer> players { get; } = new();
}
