/*
 * Sends each request to the platform through a bridge component and turns the JSON reply into the
 * typed response. OnStartRequest clears the stored reply and executes the request; the bridge's
 * callback later stores a new one, which the base class's polling notices through
 * IsRequestCompleted. GenerateNewResponse then hands that reply out under the request's id.
 */
using System.Text.Json;
using Engine;
using ZOMA.Ads.Services;

namespace ZOMA.Ads.NativeBridge;

/// <summary>A service whose requests are completed by a JSON answer of the platform through a bridge object.</summary>
public class NativeBridgeService<TBridge, TRequest, TResponse> : BaseService<TRequest, TResponse>
    where TBridge : NativeBridgeHelper<TBridge>, new()
    where TRequest : NativeServiceRequest<TResponse>
    where TResponse : NativeServiceResponse, new()
{
    public const string ParseExceptionError = "Could not parse result";

    /// <summary>
    /// The serializer skips public fields by default, and the response's error member is a field.
    /// </summary>
    private static readonly JsonSerializerOptions MessageFormat = new() { IncludeFields = true };

    private readonly TBridge _bridge;
    private TResponse? _lastResponse;

    public NativeBridgeService()
    {
        var holder = new SceneObject { HideFlags = HideFlags.HideAndDontSave };
        EngineObject.DontDestroyOnLoad(holder);
        _bridge = holder.AddComponent<TBridge>();
        _bridge.OnReceivedResponse += OnReceivedResponseFromBridge;
    }

    public TBridge Bridge => _bridge;

    /// <summary>The answer's own status: <see cref="ResponseStatus.Success"/> when parsed, <see cref="ResponseStatus.Cancel"/> when not.</summary>
    public override TResponse GenerateNewResponse(ResponseStatus status, int id)
    {
        // The status argument counts only when no reply is stored, as on a timeout; otherwise the
        // reply keeps its own.
        TResponse response = _lastResponse ?? base.GenerateNewResponse(status, id);
        // The base class's Update drops a response whose id differs from that of the queue's head.
        response.Id = id;
        return response;
    }

    protected override void OnStartRequest(TRequest request)
    {
        // Cleared before executing, or the first poll would take the previous request's reply as
        // this one's.
        _lastResponse = null;
        _bridge.ExecuteRequest(request);
    }

    protected override bool IsRequestCompleted(TRequest request) => _lastResponse is not null;

    private void OnReceivedResponseFromBridge(string json)
    {
        // Stored before parsing, so an unreadable message still completes the request instead of
        // leaving it to time out.
        _lastResponse = new TResponse { Status = ResponseStatus.Cancel, error = ParseExceptionError };
        try
        {
            TResponse parsed = JsonSerializer.Deserialize<TResponse>(json, MessageFormat) ?? throw new JsonException("empty message");
            parsed.Status = ResponseStatus.Success;
            _lastResponse = parsed;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Logger.ErrorFormat("NativeBridgeService OnReceivedResponseFromBridge exception: {0} {1}", ParseExceptionError, e.Message);
        }
    }
}
