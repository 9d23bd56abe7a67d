using System.Net;
using WebRequest = Engine.WebRequest;

namespace ZOMA.Common;

/// <summary>
/// The HTTP clients of the backend services: no proxy, the handler's own redirects off, and every
/// redirect followed here only when its target obeys the transport rule of
/// <see cref="WebRequest.IsAllowedAddress"/> (HTTPS, or plain HTTP to a loopback host). A refused
/// target fails the request with an <see cref="HttpRequestException"/> before any connection to it.
/// </summary>
public static class BackendHttp
{
    /// <summary>Redirects followed for one request at most.</summary>
    public const int MaxRedirects = WebRequest.MaxRedirects;

    /// <summary>A client with the time-out; the handler is made here unless a test hands in its own.</summary>
    public static HttpClient CreateClient(TimeSpan timeout, SocketsHttpHandler? transport = null)
    {
        transport ??= new SocketsHttpHandler();
        transport.UseProxy = false;
        transport.Proxy = null;
        transport.AllowAutoRedirect = false;
        return new HttpClient(new RedirectHandler(transport), disposeHandler: true) { Timeout = timeout };
    }

    /// <summary>Follows 301, 302, 303, 307 and 308 under the transport rule.</summary>
    private sealed class RedirectHandler : DelegatingHandler
    {
        public RedirectHandler(HttpMessageHandler inner)
            : base(inner)
        {
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Check(request.RequestUri, "Request");
            byte[]? body = null;
            string? mediaType = null;
            if (request.Content is { } content)
            {
                // Kept so that a 307 or 308 can send the same body again.
                body = await content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
                mediaType = content.Headers.ContentType?.ToString();
                request.Content = Content(body, mediaType);
            }

            HttpRequestMessage current = request;
            for (int redirects = 0; ; redirects++)
            {
                HttpResponseMessage response = await base.SendAsync(current, cancellationToken).ConfigureAwait(false);
                if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location)
                {
                    return response;
                }

                response.Dispose();
                Uri from = current.RequestUri!;
                Uri target = location.IsAbsoluteUri ? location : new Uri(from, location);
                Check(target, "Redirect");
                if (redirects == MaxRedirects)
                {
                    throw new HttpRequestException("Too many redirects: more than " + MaxRedirects + " from " + request.RequestUri);
                }

                bool keepMethod = response.StatusCode is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
                    || (current.Method == HttpMethod.Get || current.Method == HttpMethod.Head);
                var next = new HttpRequestMessage(keepMethod ? current.Method : HttpMethod.Get, target) { Version = current.Version };
                foreach (KeyValuePair<string, IEnumerable<string>> header in current.Headers)
                {
                    next.Headers.TryAddWithoutValidation(header.Key, header.Value);
                }

                // Credentials go only to the origin they were meant for.
                if (!SameOrigin(from, target))
                {
                    next.Headers.Authorization = null;
                }

                if (keepMethod && body is not null)
                {
                    next.Content = Content(body, mediaType);
                }

                if (!ReferenceEquals(current, request))
                {
                    current.Dispose();
                }

                current = next;
            }
        }

        private static void Check(Uri? address, string what)
        {
            string text = address?.AbsoluteUri ?? string.Empty;
            if (!WebRequest.IsAllowedAddress(text, out string reason))
            {
                throw new HttpRequestException(what + " to " + text + " refused: " + reason);
            }
        }

        private static ByteArrayContent Content(byte[] body, string? mediaType)
        {
            var content = new ByteArrayContent(body);
            if (mediaType is not null)
            {
                content.Headers.TryAddWithoutValidation("Content-Type", mediaType);
            }

            return content;
        }

        private static bool SameOrigin(Uri a, Uri b) =>
            string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase) && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

        private static bool IsRedirect(HttpStatusCode code) =>
            code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;
    }
}
