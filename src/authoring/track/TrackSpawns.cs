using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What the first track spawns: coin lines and arcs laid on curves, two single pickups behind spawn
/// ids, the spawn set that places them, and the one spawn controller of the game. The pickups are
/// triggers on the "Pickup" layer; the scene that runs the track wires their channels and the alive flag.
/// </summary>
public sealed class TrackSpawns
{
    public const string CoinPoolName = "Coins";
    public const string PickupPoolName = "Pickups";
    public const string PowerupSetId = "powerups";
    public const string MagnetId = "Magnet";
    public const string SuperCoinId = "SuperCoin";

    public TrackSpawns()
    {
        Coin = Model<CoinPickup>("CoinPickup", PrimitiveType.Cylinder, new Color(1f, 0.8f, 0.15f), new Vector3(3f, 0.4f, 3f));
        Magnet = Model<Pickup>("MagnetPickup", PrimitiveType.Sphere, new Color(0.85f, 0.15f, 0.2f), new Vector3(4f, 4f, 4f));
        SuperCoin = Model<Pickup>("SuperCoinPickup", PrimitiveType.Cylinder, new Color(1f, 0.55f, 0.05f), new Vector3(6f, 0.6f, 6f));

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
        Ids.Add(IdOf(MagnetId, Magnet));
        Ids.Add(IdOf(SuperCoinId, SuperCoin));

        Controller = DataAsset.Create<SpawnController>("SpawnController");
        Controller._spawnIds = Ids;
    }

    public SceneObject Coin { get; }

    public SceneObject Magnet { get; }

    public SceneObject SuperCoin { get; }

    public Curve Line { get; }

    public Curve Arc { get; }

    public CurveSpawner CoinLine { get; }

    public CurveSpawner CoinArc { get; }

    public SpawnIDCollection Ids { get; }

    /// <summary>The game's spawn controller; chunk templates register their locations with it.</summary>
    public SpawnController Controller { get; }

    /// <summary>The spawn data game data would hold: one set that places a magnet or a super coin now and then.</summary>
    public static SpawnData CreateSpawnData() => new()
    {
        SpawnSets =
        {
            new SpawnSetData
            {
                ID = PowerupSetId,
                Priority = 10,
                AllowsOtherSpawnSets = true,
                ActivationChance = 0.6f,
                MinDistanceToPrevious = 400,
                SpawnEntries =
                {
                    new SpawnEntryData { SpawnID = MagnetId, Weight = 1, MinDistanceToPrevious = 1200, Groups = { SpawnLocationGroup.None, SpawnLocationGroup.Easy } },
                    new SpawnEntryData { SpawnID = SuperCoinId, Weight = 3, MinDistanceToPrevious = 300, Groups = { SpawnLocationGroup.None, SpawnLocationGroup.Easy, SpawnLocationGroup.Medium } },
                },
            },
        },
    };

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

    private static SceneObject Model<T>(string name, PrimitiveType shape, Color colour, Vector3 scale)
        where T : Pickup, new()
    {
        Template template = Template.FromBuilder(name, () =>
        {
            ProjectLayers.Apply();
            var root = new SceneObject(name) { Layer = LayerMask.NameToLayer("Pickup") };
            SphereCollider trigger = root.AddComponent<SphereCollider>();
            trigger.Radius = Math.Max(scale.X, scale.Z) * 0.5f + 1f;
            trigger.Center = new Vector3(0f, 4f, 0f);
            trigger.IsTrigger = true;
            T pickup = root.AddComponent<T>();
            pickup._pickupRootTransform = root.Transform;
            SceneObject body = Primitives.Create(shape, "Model", colour);
            body.Transform.SetParent(root.Transform, false);
            body.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            body.Transform.LocalScale = scale;
            pickup._rotator = body.AddComponent<PickupRotator>();
            return root;
        });
        return template.Prototype;
    }
}
