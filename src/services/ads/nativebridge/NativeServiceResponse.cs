using ZOMA.Ads.Services;

namespace ZOMA.Ads.NativeBridge;

/// <summary>A platform answer; <see cref="error"/> is a member of the bridge message.</summary>
public class NativeServiceResponse : BaseServiceResponse
{
    public string? error;
}
