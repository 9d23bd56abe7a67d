using System.Text.Json.Serialization;

namespace ZOMA.Ads.Services;

/// <summary>The answer to a request: its id, its status and the time from send to answer.</summary>
public class BaseServiceResponse
{
    [JsonIgnore]
    public long ElapsedTimeMS;
    [JsonIgnore]
    public int Id;
    [JsonIgnore]
    public ResponseStatus Status;
}
