using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The shipped simulated ads, started in the current runtime for a test player.</summary>
internal static class SimulatedAds
{
    /// <summary>Registers the shipped configuration (changed by <paramref name="configure"/>) and initialises the ad manager.</summary>
    public static EditorAdConfiguration Start(Action<EditorAdConfiguration>? configure = null, Log? log = null)
    {
        EditorAdConfiguration config = AdAuthoring.CreateConfiguration();
        configure?.Invoke(config);
        Resources.Register(AdSystemConstants.AdConfigurationResourcesPath, config);
        AdManager.Instance.Initialize(log ?? Log.Null, User());
        return config;
    }

    public static AdUserData User(int age = 30) => new("player-1", 3, age, 0, true, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
}
