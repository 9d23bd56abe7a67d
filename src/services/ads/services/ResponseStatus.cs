/*
 * Outcome held in BaseServiceResponse.Status, where a status never set reads as Timeout, the zero
 * value.
 */
namespace ZOMA.Ads.Services;

public enum ResponseStatus
{
    Timeout = 0,
    Success = 1,
    Cancel = 2,
}
