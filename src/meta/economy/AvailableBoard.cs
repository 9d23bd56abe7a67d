using ZOMA.Tarnix.Meta.Data;
namespace ZOMA.Tarnix.Meta;

/// <summary>A board as the meta layer sees it: its game data and, when owned, its owned entry.</summary>
public sealed class AvailableBoard
{
    public AvailableBoard(BoardData data, OwnedBoardEntry? state)
    {
        Data = data;
        State = state;
    }

    public BoardData Data { get; }

    public OwnedBoardEntry? State { get; set; }

    /// <summary>The default variation's power, then the power of each switched-on upgrade in upgrade order.</summary>
    public List<HoverboardPower> GetSelectedPowers()
    {
        var powers = new List<HoverboardPower>();
        if (Data.DefaultVariation is { } basePower)
        {
            powers.Add(new HoverboardPower { PowerType = basePower.PowerType, CustomPowerEffectId = basePower.CustomPowerEffectId ?? string.Empty });
        }

        foreach (BoardUpgradeData upgrade in Data.Upgrades)
        {
            if (State != null && State.IsUpgradeOn(upgrade.ID) && upgrade.Variation is { } power)
            {
                powers.Add(new HoverboardPower { PowerType = power.PowerType, CustomPowerEffectId = power.CustomPowerEffectId ?? string.Empty });
            }
        }

        return powers;
    }

    /// <summary>"all" when the first two upgrades are both on, else the id of the one of them that is on, else "default".</summary>
    public string GetSelectedVariationID()
    {
        bool first = Data.Upgrades.Count > 0 && On(Data.Upgrades[0]);
        bool second = Data.Upgrades.Count > 1 && On(Data.Upgrades[1]);
        if (first && second)
        {
            return BoardData.AllVariationId;
        }

        if (first)
        {
            return Data.Upgrades[0].ID;
        }

        return second ? Data.Upgrades[1].ID : BoardData.DefaultVariationId;
    }

    private bool On(BoardUpgradeData upgrade) => State != null && State.IsUpgradeOn(upgrade.ID);
}
