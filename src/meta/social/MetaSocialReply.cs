namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The answer of one social call to the meta service: success, the HTTP status (502 when no answer
/// came, 503 when a stale token could not be refreshed), the service's error text, the raw answer
/// and what the answer carried.
/// </summary>
public sealed record MetaSocialReply<T>(bool IsSuccess, int StatusCode, string? Error, string RawResponse, T? Value)
{
    /// <summary>The answer of a call that never reached the service.</summary>
    public static MetaSocialReply<T> NoAnswer { get; } = new(false, 502, null, string.Empty, default);
}
