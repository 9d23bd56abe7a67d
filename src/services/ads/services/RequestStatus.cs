/*
 * A request moves from Inactive through Pending to Finished; Retry returns it to Inactive.
 */
namespace ZOMA.Ads.Services;

public enum RequestStatus
{
    Inactive = 0,
    Pending = 1,
    Finished = 2,
}
