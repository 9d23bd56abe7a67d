using Engine;

namespace Tarnix.Tests.Game.Screens.Rewards;

/// <summary>What the reward views showed, in order; an engine object, so slice copies share it.</summary>
public sealed class RewardRecord : DataAsset
{
    public List<string> Shown { get; } = new();
}
