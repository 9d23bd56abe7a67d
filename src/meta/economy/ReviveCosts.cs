namespace ZOMA.Tarnix.Meta;

/// <summary>The game data's revive costs and the revive offer's timing.</summary>
public sealed class ReviveCosts
{
    /// <summary>Seconds the offer counts down before it ends the run.</summary>
    public float ReviveTime { get; set; } = 6f;

    /// <summary>Seconds before the back key may dismiss the offer.</summary>
    public float MinTimeToDismiss { get; set; } = 1f;

    public int BaseKeyCost { get; set; } = 1;

    public int KeyCostMultiplier { get; set; } = 2;

    /// <summary>The highest key cost still offered.</summary>
    public int KeyCostCap { get; set; } = 64;
}
