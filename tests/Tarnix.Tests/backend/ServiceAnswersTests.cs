/*
 * Runs MetaServiceHelper against an in-memory HttpMessageHandler, so each test scripts the answer
 * and no request reaches the network. The Meta helper builds the client around a Scripted handler
 * and hands out its list of sent requests; Answer builds the reply from a status and raw bytes.
 * Tests then compare the parsed record, the raw text, the status and the headers, or look at what
 * was sent. Failures are expected as values in the response, not as exceptions.
 */
using System.Net;
using System.Text;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend;

/// <summary>What the request core makes of an answer handed back by the transport: its encoding, its status, its size, and what each request carries.</summary>
public class ServiceAnswersTests
{
    private const string ErrorBody = "{\"error\":\"slow down\",\"kind\":7}";

    /// <summary>
    /// The same JSON text in four byte forms, so that differences in the result can come only from
    /// how the bytes are decoded.
    /// </summary>
    public static TheoryData<string, byte[]> Encodings => new()
    {
        // what, the body's bytes
        { "no byte-order mark", Encoding.UTF8.GetBytes(ErrorBody) },
        { "UTF-8 mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(ErrorBody)] },
        { "UTF-16 little-endian mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(ErrorBody)] },
        { "UTF-16 big-endian mark", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(ErrorBody)] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public async Task A_body_is_read_in_the_encoding_its_byte_order_mark_names(string what, byte[] body)
    {
        var meta = Meta(_ => Answer(HttpStatusCode.TooManyRequests, body), out _);

        MetaResponse response = await meta.Get<MetaResponse>("http://127.0.0.1:9/friends", string.Empty);

        // Compared inside Assert.True so that a failure prints the name of the encoding case.
        Assert.True(("slow down", 7, ErrorBody) == (response.error, response.kind, response.RawResponse), what);
    }

    /// <summary>
    /// The values sit on both edges of the success range: 199 and 300 fail, 200 and 299 pass. The
    /// error text is expected in the record either way, so a body is parsed whatever the status.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(299, true)]
    [InlineData(300, false)]
    [InlineData(302, false)]
    [InlineData(404, false)]
    public async Task Only_a_2xx_answer_is_a_success_and_every_answer_keeps_its_status_and_headers(int status, bool success)
    {
        var meta = Meta(_ =>
        {
            HttpResponseMessage answer = Answer((HttpStatusCode)status, Encoding.UTF8.GetBytes(ErrorBody));
            // Added per answer because the header must survive into the response record for
            // failures as well as successes.
            answer.Headers.TryAddWithoutValidation("X-Trace", "t-1");
            return answer;
        }, out _);

        MetaResponse response = await meta.Get<MetaResponse>("http://127.0.0.1:9/profile", string.Empty);

        Assert.Equal((success, (HttpStatusCode)status, "slow down"), (response.IsSuccess, response.StatusCode, response.error));
        Assert.Equal("t-1", response.TryGetHeader("X-Trace", "none"));
    }

    /// <summary>
    /// The limit is inclusive: a body of exactly MaxResponseBytes is read, and one byte more turns
    /// a 200 answer into a 502 with no raw text.
    /// </summary>
    [Theory]
    [InlineData(0, true, "")]
    [InlineData(ServiceHelper.MaxResponseBytes, true, "")]
    [InlineData(ServiceHelper.MaxResponseBytes + 1, false, "")]
    public async Task An_answer_above_the_size_limit_is_a_failed_call(long size, bool read, string raw)
    {
        var meta = Meta(_ => Answer(HttpStatusCode.OK, new byte[size]), out _);

        MetaResponse response = await meta.Get<MetaResponse>("http://127.0.0.1:9/profile", string.Empty);

        Assert.Equal(read ? (true, HttpStatusCode.OK) : (false, HttpStatusCode.BadGateway), (response.IsSuccess, response.StatusCode));
        // The body is all zero bytes, and each decodes to one U+0000 character, so the raw text is
        // as long as the body. It is not JSON, yet the call still counts as a success.
        Assert.Equal(read ? new string('\0', (int)size) : raw, response.RawResponse);
    }

    [Fact]
    public async Task An_answer_that_is_no_json_object_leaves_an_empty_record_with_its_text()
    {
        var meta = Meta(_ => Answer(HttpStatusCode.OK, Encoding.UTF8.GetBytes("[1,2]")), out _);

        MetaResponse response = await meta.Get<MetaResponse>("http://127.0.0.1:9/profile", string.Empty);

        // The text is valid JSON but an array, so no member is filled: error stays null and kind
        // stays 0, while the raw text remains for the caller.
        Assert.Equal((true, (string?)null, 0, "[1,2]"), (response.IsSuccess, response.error, response.kind, response.RawResponse));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("id-token", "Bearer id-token")]
    public async Task A_request_carries_the_bearer_token_only_once_one_is_set(string? token, string? authorization)
    {
        // The list is filled as requests go out, so it is empty here and holds both requests by
        // the time it is checked.
        var meta = Meta(_ => Answer(HttpStatusCode.OK, "{}"u8.ToArray()), out List<(HttpRequestMessage Request, string? Body, string? Type)> sent);
        // A null token stands for the setter never being called; the empty text does call it and
        // must still leave the header off.
        if (token is not null)
        {
            meta.SetAuthTokenHeader(token);
        }

        await meta.Get<MetaResponse>("http://127.0.0.1:9/profile", string.Empty);
        await meta.Post<MetaResponse>("http://127.0.0.1:9/profile", new MailRequest());

        Assert.All(sent, s => Assert.Equal(authorization, s.Request.Headers.Authorization?.ToString()));
    }

    [Fact]
    public async Task A_post_sends_its_data_as_utf8_json_and_a_text_as_one_json_string()
    {
        var meta = Meta(_ => Answer(HttpStatusCode.OK, "{}"u8.ToArray()), out List<(HttpRequestMessage Request, string? Body, string? Type)> sent);

        await meta.Post<MetaResponse>("http://127.0.0.1:9/a", "say \"hi\"");
        await meta.Post<MetaResponse>("http://127.0.0.1:9/b", new RefreshTokenRequest { refreshToken = "r" });
        await meta.Post<MetaResponse>("http://127.0.0.1:9/c", null);

        Assert.Equal(["\"say \\u0022hi\\u0022\"", "{\"refreshToken\":\"r\"}", null], sent.Select(s => s.Body));
        Assert.Equal(["application/json; charset=utf-8", "application/json; charset=utf-8", null], sent.Select(s => s.Type));
        Assert.All(sent, s => Assert.Equal(HttpMethod.Post, s.Request.Method));
    }

    /// <summary>
    /// Four ways to fail: a text where a number belongs, a number beyond the int range, an
    /// unreadable time, and a character that starts no JSON value.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"seven\"}")]
    [InlineData("{\"kind\":1e40}")]
    [InlineData("{\"ts\":\"not a time\"}")]
    [InlineData("\u0000")]
    public async Task A_body_of_the_wrong_shape_leaves_an_empty_record_and_no_fault(string body)
    {
        var meta = Meta(_ => Answer(HttpStatusCode.OK, Encoding.UTF8.GetBytes(body)), out _);

        MetaResponse response = await meta.Get<MetaResponse>("http://127.0.0.1:9/profile", string.Empty);

        Assert.Equal((true, (string?)null, 0, body), (response.IsSuccess, response.error, response.kind, response.RawResponse));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Response: 200")]
    public async Task Debug_lines_are_written_only_when_asked_for(bool show, string expected)
    {
        using var log = new Tarnix.Tests.Framework.LogCapture();
        // One path answers and the other throws, so both the response line and the failure line
        // have a chance to be logged.
        var meta = Meta(r => r.RequestUri!.AbsolutePath == "/fail" ? throw new HttpRequestException("refused") : Answer(HttpStatusCode.OK, "{\"kind\":\"x\"}"u8.ToArray()), out _);
        meta.ShowDebugLogs = show;

        await meta.Get<MetaResponse>("http://127.0.0.1:9/debug-lines", string.Empty);
        await meta.Get<MetaResponse>("http://127.0.0.1:9/fail", string.Empty);

        // Asking for debug lines takes effect only in a development build; otherwise the property
        // reads back false.
        Assert.Equal(show && ServiceHelper.IsDevelopmentBuild, meta.ShowDebugLogs);
        // Narrows the capture to these calls by address or prefix, so unrelated messages do not
        // change the count.
        string[] lines = log.Messages.Select(m => m.Text).Where(t => t.Contains("debug-lines", StringComparison.Ordinal) || t.StartsWith("Response: 200", StringComparison.Ordinal) || t.StartsWith("Failed", StringComparison.Ordinal)).ToArray();
        Assert.Equal(show ? 4 : 0, lines.Length);
        // Every string starts with the empty string, so the length test keeps an empty expectation
        // from matching.
        Assert.Equal(show, lines.Any(l => l.StartsWith(expected, StringComparison.Ordinal) && expected.Length > 0));
    }

    [Fact]
    public void The_headers_print_one_name_and_first_value_a_line()
    {
        var meta = Meta(_ => Answer(HttpStatusCode.OK, []), out _);
        meta.SetTokenVerifierHeader("auth");
        meta.SetClientVersionHeader("1.2.3");

        // Lines come in the order the headers were set, and the last one also ends with a newline.
        Assert.Equal("TokenVerifier: auth\nClient-Version: 1.2.3\n", meta.PrintHeaders());
    }

    /// <summary>
    /// The sent list is the handler's own list, not a copy, so the caller sees requests made after
    /// this method returns.
    /// </summary>
    private static MetaServiceHelper Meta(Func<HttpRequestMessage, HttpResponseMessage> answer, out List<(HttpRequestMessage Request, string? Body, string? Type)> sent)
    {
        var handler = new Scripted(answer);
        sent = handler.Sent;
        return new MetaServiceHelper(new HttpClient(handler)) { MetaURL = "http://127.0.0.1:9" };
    }

    /// <summary>
    /// ByteArrayContent sets no content type, so the reader gets no charset and has only the bytes
    /// to go by.
    /// </summary>
    private static HttpResponseMessage Answer(HttpStatusCode status, byte[] body) => new(status) { Content = new ByteArrayContent(body) };

    private sealed class Scripted(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public List<(HttpRequestMessage Request, string? Body, string? Type)> Sent { get; } = new();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The body is turned into text while the request is being sent, so checks made later
            // need not read its content again.
            string? body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
            Sent.Add((request, body, request.Content?.Headers.ContentType?.ToString()));
            // Called after the request is recorded. If the script throws, the async method turns
            // that into a failed task, as a failed transport would.
            return answer(request);
        }
    }
}
