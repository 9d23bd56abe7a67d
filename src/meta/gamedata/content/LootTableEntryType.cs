namespace ZOMA.Tarnix.Meta.Data;

/// <summary>What a loot-table entry gives.</summary>
public enum LootTableEntryType
{
    None = 0,
    Currency = 1,
    Token = 2,
    Trophy = 3,
    LootBox = 4,
}
