namespace ZOMA.Tarnix.Meta.Data;

/// <summary>What a roll does when its result cannot be given.</summary>
public enum RollFallbackBehaviour
{
    None = 0,
    Reroll = 1,
    Reward = 2,
}
