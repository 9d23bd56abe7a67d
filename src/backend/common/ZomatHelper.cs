#if DEBUG
using System.Collections;
using Engine;

namespace ZOMA.Common;

/// <summary>A debug helper that posts a text to the echo endpoint of an internal debug server; development builds only.</summary>
public static class ZomatHelper
{
    /// <summary>The debug server's echo endpoint: a development server on this machine.</summary>
    public const string DefaultEndpoint = "http://127.0.0.1:11000/echo";

    /// <summary>A routine that posts the text as the form field "content" and calls back with whether the post succeeded.</summary>
    public static IEnumerator Echo(string echoedString, Action<bool> callback) => Echo(echoedString, callback, DefaultEndpoint);

    public static IEnumerator Echo(string echoedString, Action<bool> callback, string endpoint)
    {
        if (!WebRequest.IsAllowedAddress(endpoint, out string reason))
        {
            Debug.LogError(reason);
            callback(false);
            yield break;
        }

        Task<bool> post = Post(echoedString, endpoint);
        while (!post.IsCompleted)
        {
            yield return null;
        }

        callback(post.Result);
    }

    private static async Task<bool> Post(string echoedString, string endpoint)
    {
        using var client = BackendHttp.CreateClient(TimeSpan.FromSeconds(10));
        using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("content", echoedString)]);
        try
        {
            using HttpResponseMessage response = await client.PostAsync(endpoint, form).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Debug.LogError("Echo failed: HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            Debug.LogError("Echo failed: " + e.Message);
            return false;
        }
    }
}
#endif
