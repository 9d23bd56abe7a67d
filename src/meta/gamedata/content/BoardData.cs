using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A board: its id, its configuration in the content bundles, its default variation and its upgrades in order.</summary>
[Serializable]
public class BoardData
{
    public const string DefaultVariationId = "default";
    public const string AllVariationId = "all";

    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("configuration")]
    [Required]
    public string BundleID = string.Empty;

    [SerializedAs("upgrades")]
    public List<BoardUpgradeData> Upgrades = new();

    [SerializedAs("defaultVariation")]
    public BoardVariationData? DefaultVariation;

    [SerializedAs("showDescriptionLabel")]
    public bool ShowDescriptionLabel;

    [SerializedAs("priority")]
    public int Priority;

    /// <summary>The default variation's unlock product id.</summary>
    public string? UnlockProduct => DefaultVariation?.UnlockProduct;

    public BoardUpgradeData? GetUpgrade(string? upgradeId)
    {
        foreach (BoardUpgradeData u in Upgrades)
        {
            if (u.ID == upgradeId)
            {
                return u;
            }
        }

        return null;
    }

    public BoardUpgradeData? GetUpgrade(int index) => index >= 0 && index < Upgrades.Count ? Upgrades[index] : null;

    public int GetUpgradeCount() => Upgrades.Count;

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
