using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What the flights share with the track: the landing channels (schedule out, placed back), the
/// jetpack's coin trail, the headstart's tiers and landing pickups, and the despawner templates.
/// </summary>
public sealed class TrackFlights
{
    public TrackFlights(TrackSpawns spawns)
    {
        ScheduleLanding = DataAsset.Create<EventChannel<float>>("ScheduleLanding");
        LandingPlaced = DataAsset.Create<EventChannel<float>>("LandingPlaced");

        CoinSpawner = DataAsset.Create<SingleSpawner>("FlightCoinSpawner");
        CoinSpawner._prefab = spawns.Coin;
        CoinSpawner._poolName = TrackSpawns.CoinPoolName;
        CoinSpawner._preloadAmount = TrackSpawns.CoinPreload;
        JetpackCoins = DataAsset.Create<JetpackCoinSpawner>("JetpackCoinSpawner");
        JetpackCoins._spawner = CoinSpawner;

        LandingIds = new[]
        {
            spawns.Ids.GetAsset(TrackSpawns.MagnetId)!,
            spawns.Ids.GetAsset(TrackSpawns.SuperSneakersId)!,
            spawns.Ids.GetAsset(TrackSpawns.DoubleScoreId)!,
        };
        HeadstartTiers = new[]
        {
            new HeadstartTier { Duration = 3f, FlightSpeed = 300f, LandSpeedOffset = 0.05f, Height = 60f },
            new HeadstartTier { Duration = 5f, FlightSpeed = 320f, LandSpeedOffset = 0.1f, Height = 60f },
            new HeadstartTier { Duration = 7f, FlightSpeed = 340f, LandSpeedOffset = 0.15f, Height = 60f },
        };
    }

    /// <summary>Carries the route-relative depth at which a flight wants its landing.</summary>
    public EventChannel<float> ScheduleLanding { get; }

    /// <summary>Carries the world z of the landing chunk once it is prepared.</summary>
    public EventChannel<float> LandingPlaced { get; }

    public SingleSpawner CoinSpawner { get; }

    public JetpackCoinSpawner JetpackCoins { get; }

    /// <summary>The spawn ids the headstart draws its three landing pickups from: the track's own, so spawning holds them back from the landing.</summary>
    public SpawnID[] LandingIds { get; }

    public HeadstartTier[] HeadstartTiers { get; }

    /// <summary>A despawner template that empties itself <paramref name="delay"/> seconds after <paramref name="channel"/> fires.</summary>
    public static Template Despawner(string name, EventChannel? channel, float delay) => Template.FromBuilder(name, () =>
    {
        var so = new SceneObject(name);
        EventDespawner despawner = so.AddComponent<EventDespawner>();
        despawner._eventChannel = channel;
        despawner._delay = delay;
        return so;
    });
}
