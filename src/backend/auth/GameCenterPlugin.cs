using System.Text.Json;
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The bridge to the platform plug-in's identity verification signature. One handler is pending
/// at a time; the native side answers with a JSON result whose signature and salt are Base64.
/// </summary>
public sealed class GameCenterPlugin
{
    public const string BridgeName = "GCPlugin";

    private readonly IGameCenterNative _native;
    private readonly Func<Task> _nextFrame;
    private readonly Func<double> _realtime;
    private Action<string?, byte[]?, byte[]?, ulong, string?, string?>? _identityVerificationHandler;

    /// <summary>
    /// A bridge over the native entry; frames and real time are the engine's unless given (on the
    /// main thread a yield resumes at the next frame's pump).
    /// </summary>
    public GameCenterPlugin(IGameCenterNative native, Func<Task>? nextFrame = null, Func<double>? realtime = null)
    {
        _native = native;
        _nextFrame = nextFrame ?? (static async () => await Task.Yield());
        _realtime = realtime ?? (static () => Time.RealtimeSinceStartup);
    }

    /// <summary>The running game's bridge (the host registers one over the desktop stand-in); throws naming it when none was registered.</summary>
    public static GameCenterPlugin Instance => ServiceRegistry.Current.Get<GameCenterPlugin>();

    public static void SetInstance(GameCenterPlugin plugin) => ServiceRegistry.Current.Replace(plugin);

    /// <summary>The bridge a host starts with: the desktop stand-in.</summary>
    public static GameCenterPlugin CreateDefault() => new(new DesktopGameCenterNative());

    /// <summary>Starts a request and returns it at once; it is done when answered or timed out.</summary>
    public GameCenterGenerateIdentityVerificationSignatureRequest GenerateIdentityVerificationSignature(float timeout = 0f)
    {
        var request = new GameCenterGenerateIdentityVerificationSignatureRequest { timeout = timeout };
        _ = WaitAsync(request);
        return request;
    }

    public void GenerateIdentityVerificationSignature(Action<string?, byte[]?, byte[]?, ulong, string?, string?> completionHandler)
    {
        _identityVerificationHandler = completionHandler;
        _native.GenerateIdentityVerificationSignature(this);
    }

    public void OnGameCenterGenerateIdentityVerificationSignatureComplete(string json)
    {
        Debug.Log("OnGameCenterGenerateIdentityVerificationSignatureComplete: " + json);
        Action<string?, byte[]?, byte[]?, ulong, string?, string?>? handler = _identityVerificationHandler;
        if (handler is null)
        {
            Debug.LogError("OnGameCenterGenerateIdentityVerificationSignatureComplete: Handler not registered");
            return;
        }

        GenerateIdentityVerificationSignatureResult result;
        byte[]? signature;
        byte[]? salt;
        try
        {
            result = GenerateIdentityVerificationSignatureResult.Parse(json);
            signature = result.signature is null ? null : Convert.FromBase64String(result.signature);
            salt = result.salt is null ? null : Convert.FromBase64String(result.salt);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or KeyNotFoundException)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException(e));
            Debug.LogError("OnGameCenterGenerateIdentityVerificationSignatureComplete: Could not parse result");

            // The waiting request ends with the failure rather than waiting for good.
            handler(null, null, null, 0, null, "Could not parse result");
            return;
        }

        handler(result.publicKeyUrl, signature, salt, result.timestamp, result.legacyPlayerID, result.error);
    }

    private async Task WaitAsync(GameCenterGenerateIdentityVerificationSignatureRequest request)
    {
        request.isDone = false;
        GenerateIdentityVerificationSignature((publicKeyUrl, signature, salt, timestamp, legacyPlayerId, error) =>
        {
            request.publicKeyUrl = publicKeyUrl;
            request.signature = signature;
            request.salt = salt;
            request.timestamp = timestamp;
            request.error = error;
            request.legacyPlayerId = legacyPlayerId;
            request.isDone = true;
        });
        double start = _realtime();
        while (!request.isDone)
        {
            if (request.timeout > 0 && _realtime() - start > request.timeout)
            {
                request.didTimeout = true;
                request.isDone = true;
                break;
            }

            await _nextFrame().ConfigureAwait(true);
        }
    }

    /// <summary>The native side's answer.</summary>
    public sealed class GenerateIdentityVerificationSignatureResult
    {
        public int context;
        public string? publicKeyUrl;
        public string? signature;
        public string? salt;
        public ulong timestamp;
        public string? error;
        public string? legacyPlayerID;

        /// <summary>Reads the native side's JSON; the time stamp is an unsigned 64-bit number.</summary>
        public static GenerateIdentityVerificationSignatureResult Parse(string json)
        {
            using JsonDocument document = JsonDocument.Parse(json);
            JsonElement root = document.RootElement;
            return new GenerateIdentityVerificationSignatureResult
            {
                context = Member(root, "context") is { ValueKind: JsonValueKind.Number } c ? c.GetInt32() : 0,
                publicKeyUrl = Text(root, "publicKeyUrl"),
                signature = Text(root, "signature"),
                salt = Text(root, "salt"),
                timestamp = Member(root, "timestamp") is { ValueKind: JsonValueKind.Number } t ? t.GetUInt64() : 0,
                error = Text(root, "error"),
                legacyPlayerID = Text(root, "legacyPlayerID"),
            };
        }

        private static JsonElement? Member(JsonElement root, string name) => root.TryGetProperty(name, out JsonElement value) ? value : null;

        private static string? Text(JsonElement root, string name) => Member(root, name) is { ValueKind: JsonValueKind.String } value ? value.GetString() : null;
    }
}
