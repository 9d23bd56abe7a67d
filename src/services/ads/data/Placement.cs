/*
 * Holds one reward as three values that are fixed at construction and stored unchecked.
 */
using System.Globalization;

namespace ZOMA.Ads.Data;

/// <summary>The reward a finished rewarded ad paid out.</summary>
public class Placement
{
    private readonly string _placementName;
    private readonly int _rewardAmount;
    private readonly string _rewardName;

    /// <summary>
    /// Both names are strings, so swapping them still compiles.
    /// </summary>
    public Placement(string placementName, string rewardName, int rewardAmount)
    {
        _placementName = placementName;
        _rewardName = rewardName;
        _rewardAmount = rewardAmount;
    }

    public string getPlacementName() => _placementName;

    public string getRewardName() => _rewardName;

    public int getRewardAmount() => _rewardAmount;

    /// <summary>
    /// The invariant culture keeps the amount's text independent of the device's locale; "shop",
    /// "coins" and 5 give "shop : coins : 5".
    /// </summary>
    public override string ToString() => _placementName + " : " + _rewardName + " : " + _rewardAmount.ToString(CultureInfo.InvariantCulture);
}
