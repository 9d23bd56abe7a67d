namespace ZOMA.Tarnix;

/// <summary>A developer override of the featured-city pop-up.</summary>
public enum FeaturedCityPopupDebugState
{
    Default = 0,
    AllowShowing = 1,
    DisallowShowing = 2,
}
