namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The interstitial popup.</summary>
[Serializable]
public class InterstitialPopupData : RewardedPopupData
{
}
