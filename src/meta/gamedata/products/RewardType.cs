namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The kind of a reward item.</summary>
public enum RewardType
{
    Default = 0,
    LootBox = 1,
    Currency = 2,
    Character = 3,
    Trophy = 4,
    Hoverboard = 5,
    City = 6,
}
