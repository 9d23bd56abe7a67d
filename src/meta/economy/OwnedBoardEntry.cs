namespace ZOMA.Tarnix.Meta;

/// <summary>A board the player owns, with the upgrades switched on.</summary>
[Serializable]
public sealed class OwnedBoardEntry
{
    public string ID = string.Empty;
    public List<string> EquippedUpgrades = new();

    public bool IsEquipped(string upgradeId) => EquippedUpgrades.Contains(upgradeId);
}
