namespace ZOMA.Tarnix.Meta;

/// <summary>An upgrade of a board in game data: its id (also its variation's id) and the power it adds.</summary>
[Serializable]
public sealed class BoardUpgradeData
{
    public string ID = string.Empty;
    public HoverboardPower? Power;
}
