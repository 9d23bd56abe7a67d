using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>A player the meta layer knows: the own record or a friend, with a profile picture from the social providers.</summary>
public class MetaPlayer
{
    public string uid { get; init; } = string.Empty;

    public bool IsMe { get; init; }

    /// <summary>The profile picture of the size asked, or none when no social provider has one.</summary>
    public virtual Task<Texture?> GetProfileImageAsync(int size, CancellationToken cancellationToken) => Task.FromResult<Texture?>(null);
}
