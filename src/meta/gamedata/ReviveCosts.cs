namespace ZOMA.Tarnix.Meta;

/// <summary>The game data's revive prices, caps and timings.</summary>
[Serializable]
public class ReviveCosts
{
    /// <summary>Seconds the revive offer stays up.</summary>
    public float ReviveTime = 5f;

    /// <summary>Seconds before the offer can be dismissed.</summary>
    public float MinTimeToDismiss = 1f;

    /// <summary>Keys the first key revive of a run costs.</summary>
    public int BaseKeyCost = 1;

    /// <summary>Each key revive multiplies the next price by this.</summary>
    public int KeyCostMultiplier = 2;

    /// <summary>Key revives are offered only while the price is at most this.</summary>
    public int KeyCostCap = 1000;

    public int ReviveWithAdsPerRunCap = 3;
    public int FirstAllowedRunForAdsRevive = 1;
    public int FirstAllowedRunForKeysRevive = 5;
}
