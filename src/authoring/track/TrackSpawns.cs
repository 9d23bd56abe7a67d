using System.Numerics;
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What the first track spawns: coin lines and arcs laid on curves, the power-up pickups behind spawn
/// ids (the game data's spawn sets name them), and the one spawn controller of the game. The pickups are
/// triggers on the "Pickup" layer; the scene that runs the track wires their channels and the alive flag.
/// </summary>
public sealed class TrackSpawns
{
    public const string CoinPoolName = "Coins";
    public const string PickupPoolName = "Pickups";
    public const string PowerupSetId = "powerups";
    public const string MysteryEventSetId = "mysteryMonday";
    public const string MagnetId = "Magnet";
    public const string JetpackId = "Jetpack";
    public const string SuperSneakersId = "SuperSneakers";
    public const string DoubleScoreId = "DoubleScore";
    public const string PogostickId = "Pogostick";
    public const string MysteryBoxId = "MysteryBox";
    public const string KeyId = "Key";
    public const string KeySetId = "keys";

    /// <summary>Coins the coin pool keeps ready: a little over the most a route holds at once at top speed.</summary>
    public const int CoinPreload = 150;

    public TrackSpawns()
    {
        Coin = Model<CoinPickup>("CoinPickup", 2.5f, 4f, s => PickupModels.Coin(s, 3f));
        Magnet = Model<Pickup>("MagnetPickup", 4f, PickupModels.Height, PickupModels.Magnet);
        Jetpack = Model<Pickup>("JetpackPickup", 4f, PickupModels.Height, PickupModels.Jetpack);
        SuperSneakers = Model<Pickup>("SuperSneakersPickup", 4f, PickupModels.Height, PickupModels.Sneaker);
        DoubleScore = Model<Pickup>("DoubleScorePickup", 4f, PickupModels.Height, PickupModels.Multiplier);
        Pogostick = Model<Pickup>("PogostickPickup", 4f, PickupModels.Height, PickupModels.Pogostick);
        MysteryBox = Model<Pickup>("MysteryBoxPickup", 4f, PickupModels.Height, PickupModels.MysteryBox);
        Key = Model<Pickup>("KeyPickup", 4f, PickupModels.Height, PickupModels.Key);

        Line = DataAsset.Create<Curve>("CoinLineCurve");
        Line._animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        Line._zScale = 60f;
        Line._fixedLengthOffset = 0f;
        Arc = DataAsset.Create<Curve>("CoinArcCurve");
        Arc._animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Arc._zScale = 80f;
        Arc._yScale = 18f;
        Arc._fixedLengthOffset = 10f;

        CoinLine = CurveSpawnerOf("CoinLine", Line, 5, inAir: false);
        CoinArc = CurveSpawnerOf("CoinArc", Arc, 7, inAir: true);

        Ids = DataAsset.Create<SpawnIDCollection>("SpawnIDs");
        foreach ((string id, SceneObject model) in Powerups)
        {
            Ids.Add(IdOf(id, model));
        }

        Controller = DataAsset.Create<SpawnController>("SpawnController");
        Controller._spawnIds = Ids;
        Controller._mysteryPowerupID = Ids.GetAsset(MysteryBoxId);
    }

    public SceneObject Coin { get; }

    public SceneObject Magnet { get; }

    public SceneObject Jetpack { get; }

    public SceneObject SuperSneakers { get; }

    public SceneObject DoubleScore { get; }

    public SceneObject Pogostick { get; }

    public SceneObject MysteryBox { get; }

    public SceneObject Key { get; }

    /// <summary>Every single pickup the spawn sets can place, by spawn id: the power-ups and the key.</summary>
    public IReadOnlyList<(string Id, SceneObject Model)> Powerups => new[]
    {
        (MagnetId, Magnet), (JetpackId, Jetpack), (SuperSneakersId, SuperSneakers), (DoubleScoreId, DoubleScore),
        (PogostickId, Pogostick), (MysteryBoxId, MysteryBox), (KeyId, Key),
    };

    public Curve Line { get; }

    public Curve Arc { get; }

    public CurveSpawner CoinLine { get; }

    public CurveSpawner CoinArc { get; }

    public SpawnIDCollection Ids { get; }

    /// <summary>The game's spawn controller; chunk templates register their locations with it.</summary>
    public SpawnController Controller { get; }

    /// <summary>A spawn location under <paramref name="parent"/>: fixed to <paramref name="spawner"/>, or decided by the controller when none.</summary>
    public SpawnLocation Location(SceneObject parent, string name, Vector3 localPosition, Spawner? spawner, SpawnLocationGroup group = SpawnLocationGroup.None)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = localPosition;
        SpawnLocation location = so.AddComponent<SpawnLocation>();
        location._spawnerOverride = spawner;
        location._spawnController = spawner == null ? Controller : null;
        location._spawnGroup = group;
        return location;
    }

    private CurveSpawner CurveSpawnerOf(string name, Curve curve, int count, bool inAir)
    {
        CurveSpawner spawner = DataAsset.Create<CurveSpawner>(name);
        spawner._prefab = Coin;
        spawner._curve = curve;
        spawner._baseNumItems = count;
        spawner._scaleWithSpeed = true;
        spawner._isInAir = inAir;
        spawner._poolName = CoinPoolName;
        spawner._preloadAmount = CoinPreload;
        return spawner;
    }

    private static SpawnID IdOf(string name, SceneObject prefab)
    {
        SingleSpawner spawner = DataAsset.Create<SingleSpawner>(name + "Spawner");
        spawner._prefab = prefab;
        spawner._poolName = PickupPoolName;
        SpawnID id = DataAsset.Create<SpawnID>(name);
        id._spawner = spawner;
        return id;
    }

    private static SceneObject Model<T>(string name, float radius, float height, Action<SceneObject> build)
        where T : Pickup, new() =>
        Template.FromBuilder(name, () =>
        {
            SceneObject root = PickupModels.Root<T>(name, radius, height, out _, out SceneObject spinner);
            build(spinner);
            return root;
        }).Prototype;
}
