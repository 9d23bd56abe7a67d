using Engine;
using ZOMA.Ads.NativeBridge;

namespace ZOMA.Ads.Authorization;

/// <summary>Asks the platform for ad-tracking authorisation; platforms without a prompt do nothing here.</summary>
public class AdsAuthorizationRequest : NativeServiceRequest<AdsAuthorizationResponse>
{
    private static readonly RuntimeLocal<IAdsAuthorizationPlatform?> platform = new();

    private readonly bool _force;

    public AdsAuthorizationRequest(Action<AdsAuthorizationResponse>? response, CancellationTokenSource tokenSource, bool force)
        : base(response, tokenSource)
    {
        _force = force;
    }

    public AdsAuthorizationRequest(Action<AdsAuthorizationResponse>? response, CancellationTokenSource tokenSource, int retries, int timeout, bool force)
        : base(response, tokenSource, retries, timeout)
    {
        _force = force;
    }

    /// <summary>The platform's prompt, registered by a platform binding; none on desktop.</summary>
    public static IAdsAuthorizationPlatform? Platform
    {
        get => platform.Value;
        set => platform.Value = value;
    }

    public bool Force => _force;

    public override void Execute(string bridgeObjectName) => Platform?.RequestAuthorization(bridgeObjectName, _force);
}
