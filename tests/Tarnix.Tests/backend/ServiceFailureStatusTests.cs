/*
 * Checks what a caller sees when the transport fails before any answer arrives, and how the GET
 * address is put together. A handler records each address and then fails with a prepared
 * exception, so one test can check both the reported status and the requests made.
 */
using System.Net;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend;

/// <summary>What a request that got no answer reports, and the address a GET goes to.</summary>
public class ServiceFailureStatusTests
{
    /// <summary>
    /// A status on the exception is passed on, with its name as the raw text; without one the
    /// result is 502 and empty text.
    /// </summary>
    public static TheoryData<HttpStatusCode?, HttpStatusCode, string> Failures => new()
    {
        // status the failure carries, status reported, raw response
        { HttpStatusCode.ServiceUnavailable, HttpStatusCode.ServiceUnavailable, "ServiceUnavailable" },
        { HttpStatusCode.NotFound, HttpStatusCode.NotFound, "NotFound" },
        { null, HttpStatusCode.BadGateway, "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task AFailedRequestReportsTheStatusItCarriedOrABadGateway(HttpStatusCode? carried, HttpStatusCode status, string raw)
    {
        var handler = new Failing(new HttpRequestException("no answer", null, carried));
        using var client = new HttpClient(handler);
        var meta = new MetaServiceHelper(client) { MetaURL = "http://127.0.0.1:9" };

        MetaResponse response = await meta.Get<MetaResponse>("http://127.0.0.1:9/friends", "page=2");
        await meta.Get<MetaResponse>("http://127.0.0.1:9/profile", string.Empty);

        Assert.Equal((false, status, raw), (response.IsSuccess, response.StatusCode, response.RawResponse));
        // The question mark appears only when there is a query.
        Assert.Equal(["http://127.0.0.1:9/friends?page=2", "http://127.0.0.1:9/profile"], handler.Requested);
    }

    private sealed class Failing(Exception error) : HttpMessageHandler
    {
        public List<string> Requested { get; } = new();

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requested.Add(request.RequestUri!.ToString());
            // Returns a failed task instead of throwing, after the address is recorded.
            return Task.FromException<HttpResponseMessage>(error);
        }
    }
}
