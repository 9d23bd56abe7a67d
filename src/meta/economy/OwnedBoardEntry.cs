using Engine;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A board the player owns, with its owned upgrades and whether each is switched on.</summary>
[Serializable]
public sealed class OwnedBoardEntry
{
    [SerializedAs("id")]
    public string? ID;

    /// <summary>Owned upgrade ids; true when the upgrade is switched on.</summary>
    [SerializedAs("ownedUpgrades")]
    public Dictionary<string, bool> OwnedUpgrades = new(StringComparer.Ordinal);

    /// <summary>Adds the upgrade with the given state; one already owned is left as it is and logged.</summary>
    public void AddUpgrade(string upgradeId, bool automaticallyTurnOn)
    {
        if (HasUpgrade(upgradeId))
        {
            Debug.LogErrorFormat("Trying to add upgrade with id '{0}', but it's already owned. Board: {1}", upgradeId, ID);
            return;
        }

        OwnedUpgrades[upgradeId] = automaticallyTurnOn;
    }

    public bool HasUpgrade(string upgradeId) => OwnedUpgrades?.ContainsKey(upgradeId) == true;

    public bool IsUpgradeOn(string upgradeId) => OwnedUpgrades is not null && OwnedUpgrades.TryGetValue(upgradeId, out bool on) && on;

    public void SetUpgradeState(string upgradeId, bool isOn)
    {
        if (!HasUpgrade(upgradeId))
        {
            Debug.LogErrorFormat("{1}: Trying to set state for upgrade {0} that we don't own! This shouldn't be happening! ", upgradeId, ID);
            return;
        }

        OwnedUpgrades[upgradeId] = isOn;
    }

    /// <summary>Takes the other copy's upgrades this one lacks, and switches on those the other has on.</summary>
    public void Merge(OwnedBoardEntry otherBoard)
    {
        if (otherBoard.OwnedUpgrades is null)
        {
            return;
        }

        OwnedUpgrades ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, bool> pair in otherBoard.OwnedUpgrades)
        {
            if (!OwnedUpgrades.TryGetValue(pair.Key, out bool on) || (pair.Value && !on))
            {
                OwnedUpgrades[pair.Key] = pair.Value || on;
            }
        }
    }
}
