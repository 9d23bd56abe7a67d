using Engine;

namespace ZOMA.UserAttribution.Appsflyer;

/// <summary>The install-attribution SDK of this runtime; none where the platform has none, as on desktop.</summary>
public static class AppsFlyerSdk
{
    private static readonly RuntimeLocal<IAppsFlyerSdk?> agent = new();

    public static IAppsFlyerSdk? Agent
    {
        get => agent.Value;
        set => agent.Value = value;
    }
}
