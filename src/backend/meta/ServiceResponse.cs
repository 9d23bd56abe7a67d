using System.Net;
using System.Net.Http.Headers;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The result of every service call. The client fills these members after reading the answer; the
/// service never sends them (they are properties, which the JSON serializer leaves alone).
/// </summary>
public class ServiceResponse
{
    /// <summary>The status was 2xx; false for any failure.</summary>
    public bool IsSuccess { get; set; }

    /// <summary>The answer's status, or 502 when no answer came and 503 when a stale token could not be refreshed.</summary>
    public HttpStatusCode StatusCode { get; set; }

    /// <summary>The answer's headers; none when no answer arrived.</summary>
    public HttpResponseHeaders? Headers { get; set; }

    /// <summary>The answer's body as received, before any wrapping.</summary>
    public string RawResponse { get; set; } = string.Empty;

    /// <summary>The first value of the response header, or the fallback.</summary>
    public string TryGetHeader(string header, string fallback) =>
        Headers is not null && Headers.TryGetValues(header, out IEnumerable<string>? values) && values.FirstOrDefault() is { } first ? first : fallback;
}
