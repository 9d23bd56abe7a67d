namespace ZOMA.Tarnix.Meta;

/// <summary>A board in game data: its id, bundle id, the default variation's power and its upgrades in order.</summary>
[Serializable]
public sealed class BoardData
{
    public const string DefaultVariationId = "default";
    public const string AllVariationId = "all";

    public string ID = string.Empty;
    public string BundleID = string.Empty;
    public HoverboardPower? DefaultPower;
    public List<BoardUpgradeData> Upgrades = new();

    /// <summary>"default", then each upgrade's id, and "all" last when there is more than one upgrade; never an empty id.</summary>
    public string[] GetAllVariationIDs()
    {
        var ids = new string[1 + Upgrades.Count + (Upgrades.Count > 1 ? 1 : 0)];
        ids[0] = DefaultVariationId;
        for (int i = 0; i < Upgrades.Count; i++)
        {
            ids[i + 1] = Upgrades[i].ID;
        }

        if (Upgrades.Count > 1)
        {
            ids[^1] = AllVariationId;
        }

        return ids;
    }
}
