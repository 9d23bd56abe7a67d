using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Engine;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The request core of the service clients: JSON over HTTP through one client, the bearer token on
/// each request, and every outcome (an answer, an HTTP error, no answer, an unreadable body) turned
/// into a response record. Network failures never reach the caller as exceptions.
/// </summary>
public abstract class ServiceHelper
{
    /// <summary>Debug logs are only ever written by development builds.</summary>
#if DEBUG
    public const bool IsDevelopmentBuild = true;
#else
    public const bool IsDevelopmentBuild = false;
#endif

    /// <summary>The largest answer read, in bytes; a larger one is a failed call.</summary>
    public const long MaxResponseBytes = 4L * 1024 * 1024;

    protected readonly HttpClient _httpClient;
    protected string _authToken = string.Empty;
    private bool _showDebugLogs;

    protected ServiceHelper(HttpClient? httpClient)
    {
        _httpClient = httpClient ?? ZOMA.Common.BackendHttp.CreateClient(TimeSpan.FromMilliseconds(2000));
    }

    /// <summary>When set (development builds only), requests, answers and failures go to the engine log, with credentials masked.</summary>
    public bool ShowDebugLogs
    {
        get => _showDebugLogs;
        set => _showDebugLogs = value && IsDevelopmentBuild;
    }

    public HttpClient HttpClient => _httpClient;

    public void RemoveHeader(string header) => _httpClient.DefaultRequestHeaders.Remove(header);

    public void ReplaceHeader(string header, string value)
    {
        _httpClient.DefaultRequestHeaders.Remove(header);
        _httpClient.DefaultRequestHeaders.TryAddWithoutValidation(header, value);
    }

    /// <summary>A GET without a body; the query string, when not empty, follows a "?".</summary>
    public virtual Task<T> Get<T>(string relativeUrl, string queryString)
        where T : ServiceResponse, new()
    {
        string url = string.IsNullOrEmpty(queryString) ? relativeUrl : relativeUrl + "?" + queryString;
        if (ShowDebugLogs)
        {
            Debug.Log("GET: " + _httpClient.BaseAddress + url + "\n" + PrintHeaders());
        }

        return SendRequest<T>(url, HttpMethod.Get, null);
    }

    /// <summary>A POST of the data as JSON ("application/json", UTF-8); no data sends no body.</summary>
    public virtual Task<T> Post<T>(string relativeUrl, object? data)
        where T : ServiceResponse, new()
    {
        string? json = data is null ? null : data is string text ? JsonString(text) : JsonApi.Serialize(data, data.GetType());
        if (ShowDebugLogs)
        {
            Debug.Log("POST: " + _httpClient.BaseAddress + relativeUrl + "\n" + (string.IsNullOrEmpty(json) ? "No Content" : LogRedaction.Redact(json)) + "\n" + PrintHeaders());
        }

        HttpContent? content = json is null ? null : new StringContent(json, Encoding.UTF8, "application/json");
        return SendRequest<T>(relativeUrl, HttpMethod.Post, content);
    }

    /// <summary>The client's default headers, one "name: value" line each.</summary>
    public string PrintHeaders()
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, IEnumerable<string>> header in _httpClient.DefaultRequestHeaders)
        {
            text.Append(header.Key).Append(": ").Append(header.Value.FirstOrDefault()).Append('\n');
        }

        return text.ToString();
    }

    protected virtual async Task<T> SendRequest<T>(string url, HttpMethod method, HttpContent? content)
        where T : ServiceResponse, new()
    {
        using var request = new HttpRequestMessage(method, url) { Content = content };
        if (!string.IsNullOrEmpty(_authToken))
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _authToken);
        }

        HttpResponseMessage response;
        try
        {
            response = await _httpClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(true);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or IOException)
        {
            return Failed<T>(e);
        }

        using (response)
        {
            string body;
            try
            {
                // The client's time-out covers the headers alone once they are read first: the body gets one of its own.
                using var timeout = new CancellationTokenSource(_httpClient.Timeout);
                using MemoryStream bytes = await ZOMA.Common.BoundedBody.ReadAsync(response.Content, MaxResponseBytes, timeout.Token).ConfigureAwait(true);
                using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
                body = await reader.ReadToEndAsync().ConfigureAwait(true);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
            {
                // The answer broke off while its body was read: no usable answer came.
                return Failed<T>(e);
            }

            if (ShowDebugLogs)
            {
                Debug.Log("Response: " + (int)response.StatusCode + " - " + response.StatusCode + "\n" + LogRedaction.Redact(body));
            }

            T? record = null;
            if (!string.IsNullOrEmpty(body))
            {
                record = Parse<T>(WrapResponse(body));
            }

            record ??= new T();
            record.IsSuccess = InternalHttpStatusCode.IsSuccess((long)response.StatusCode);
            record.StatusCode = response.StatusCode;
            record.Headers = response.Headers;
            record.RawResponse = body;
            return record;
        }
    }

    /// <summary>The text that is parsed as JSON: here the body unchanged.</summary>
    protected virtual string WrapResponse(string rawResponse) => rawResponse;

    private T? Parse<T>(string json)
        where T : ServiceResponse, new()
    {
        try
        {
            if (JsonApi.TryDeserialize(json, out T? parsed))
            {
                return parsed;
            }

            if (ShowDebugLogs)
            {
                Debug.Log("Failed to parse Json Response\n" + LogRedaction.Redact(json));
            }

            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or InvalidOperationException)
        {
            if (ShowDebugLogs)
            {
                Debug.Log("Failed to parse Json Response\n" + e.Message);
            }

            return null;
        }
    }

    private T Failed<T>(Exception e)
        where T : ServiceResponse, new()
    {
        if (ShowDebugLogs)
        {
            Debug.Log("Failed\n" + e.Message);
        }

        bool carriesStatus = e is HttpRequestException { StatusCode: { } };
        HttpStatusCode status = carriesStatus ? ((HttpRequestException)e).StatusCode!.Value : HttpStatusCode.BadGateway;
        return new T { IsSuccess = false, StatusCode = status, RawResponse = carriesStatus ? status.ToString() : string.Empty };
    }

    private static string JsonString(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
