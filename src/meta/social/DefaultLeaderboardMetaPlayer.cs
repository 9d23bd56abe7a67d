using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>A built-in placeholder entry of the friends leaderboard, named by game data.</summary>
public class DefaultLeaderboardMetaPlayer : LeaderboardMetaPlayer
{
    public string Name { get; set; } = string.Empty;

    public override void FetchName(SocialManager social, Action<string, MetaPlayer>? onNameFetched) => onNameFetched?.Invoke(Name, this);

    public override Task<Texture?> GetProfileImageAsync(SocialManager social, int size, CancellationToken cancellationToken) => base.GetProfileImageAsync(social, size, cancellationToken);
}
