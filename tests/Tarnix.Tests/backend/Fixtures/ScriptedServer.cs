using System.Net;
using Tarnix.Tests.Fixtures;

namespace Tarnix.Tests.Backend;

/// <summary>One request the scripted server received.</summary>
internal sealed record ScriptedRequest(string Method, string Path, string Body, string? Authorization);

/// <summary>
/// What the scripted server answers: a status, a body, headers; <see cref="CutAfter"/> sends that many
/// bytes of a body declared whole and then drops the connection; <see cref="Stall"/> sends the headers
/// and then nothing until the server stops.
/// </summary>
internal sealed record ScriptedAnswer(int Status, string Body = "", string? Location = null, int? CutAfter = null, bool Stall = false, long? Length = null)
{
    public static ScriptedAnswer Json(string body) => new(200, body);

    public static ScriptedAnswer Redirect(int status, string location) => new(status, string.Empty, location);
}

/// <summary>
/// An HTTP server on 127.0.0.1 that answers each request as the test's script says, and keeps the
/// requests it received.
/// </summary>
internal sealed class ScriptedServer : LoopbackListener
{
    private readonly Func<ScriptedRequest, ScriptedAnswer> _script;
    private readonly List<ScriptedRequest> _requests = new();

    public ScriptedServer(Func<ScriptedRequest, ScriptedAnswer> script)
    {
        _script = script;
        Listen();
    }

    public IReadOnlyList<ScriptedRequest> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    protected override async Task Answer(HttpListenerContext context)
    {
        HttpListenerResponse response = context.Response;
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream))
            {
                body = await reader.ReadToEndAsync().ConfigureAwait(false);
            }

            var request = new ScriptedRequest(context.Request.HttpMethod, context.Request.Url!.AbsolutePath, body, context.Request.Headers["Authorization"]);
            lock (_requests)
            {
                _requests.Add(request);
            }

            ScriptedAnswer answer = _script(request);
            response.StatusCode = answer.Status;
            if (answer.Location is not null)
            {
                response.RedirectLocation = answer.Location;
            }

            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(answer.Body);
            response.ContentType = "application/json";
            if (answer.Stall)
            {
                response.ContentLength64 = bytes.Length + 1000;
                await response.OutputStream.WriteAsync(bytes.AsMemory(0, Math.Min(1, bytes.Length)), Stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(Stop.Token).ConfigureAwait(false);
                await Task.Delay(Timeout.Infinite, Stop.Token).ConfigureAwait(false);
            }

            if (answer.CutAfter is { } cut)
            {
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes.AsMemory(0, cut), Stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(Stop.Token).ConfigureAwait(false);
                response.Abort();
                return;
            }

            if (answer.Length is { } length)
            {
                // A long body made on the fly, never held whole by the server.
                response.SendChunked = true;
                byte[] block = new byte[65536];
                Array.Fill(block, (byte)' ');
                for (long sent = 0; sent < length; sent += block.Length)
                {
                    await response.OutputStream.WriteAsync(block.AsMemory(0, (int)Math.Min(block.Length, length - sent)), Stop.Token).ConfigureAwait(false);
                }
            }
            else
            {
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes, Stop.Token).ConfigureAwait(false);
            }

            response.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            response.Abort();
        }
    }
}
