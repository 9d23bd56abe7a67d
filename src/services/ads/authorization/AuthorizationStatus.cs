/*
 * Carries the platform's answer as an integer in the bridge JSON, so each number must keep its
 * meaning.
 */
namespace ZOMA.Ads.Authorization;

public enum AuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
