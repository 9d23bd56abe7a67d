namespace ZOMA.Ads.Mediation.Ironsource;

/// <summary>The mediation SDK's identifiers of its ad units.</summary>
public static class IronSourceAdUnits
{
    public const string RewardedVideo = "rewardedvideo";
    public const string Interstitial = "interstitial";
    public const string Offerwall = "offerwall";
    public const string Banner = "banner";
}
