namespace ZOMA.Tarnix.Meta;

/// <summary>The players the player's current top run is ranked among.</summary>
public sealed class TopRunGroup
{
    public List<TopRunMetaPlayer> players { get; } = new();
}
