/*
 * Passed by the ad request constructors on to the AdRequest base.
 */
namespace ZOMA.Ads.Services;

public enum RequestType
{
    Single = 0,
    Multiple = 1,
}
