using Engine;

namespace ZOMA.Ads.Mediation.Ironsource;

/// <summary>The mediation SDK of this runtime, registered by a platform binding; none where the platform has no SDK, as on desktop.</summary>
public static class IronSourceSdk
{
    private static readonly RuntimeLocal<IIronSourceAgent?> agent = new();

    public static IIronSourceAgent? Agent
    {
        get => agent.Value;
        set => agent.Value = value;
    }
}
