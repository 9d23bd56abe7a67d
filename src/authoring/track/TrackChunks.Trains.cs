using System.Numerics;
using Engine;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Themes;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The chunks with trains, the gate and tunnel chunks and the lane-switching coins.</summary>
public sealed partial class TrackChunks
{
    /// <summary>Cells a train coming toward the runner is long (two wagons).</summary>
    public const int MovingTrainCells = 8;

    private const float Cell = WorldConstants.CellDepth;

    /// <summary>Every train chunk wired to the run: the trains' character and audio systems, the blinkers' theme system, the gates' and tunnels' character system.</summary>
    public void WireRun(MainCharacterSystem characters, TrainAudioSystem? trainAudio, ThemeSystem? themes)
    {
        foreach (TarnixChunk chunk in All)
        {
            foreach (MovingTrain train in chunk.GetComponentsInChildren<MovingTrain>(true))
            {
                train._mainCharacterSystem = characters;
                train._trainAudioSystem = trainAudio;
            }

            foreach (MovingTrainBlinker blinker in chunk.GetComponentsInChildren<MovingTrainBlinker>(true))
            {
                blinker._themeSystem = themes;
            }

            foreach (CameraVolume volume in chunk.GetComponentsInChildren<CameraVolume>(true))
            {
                volume._mainCharacterSystem = characters;
            }
        }
    }

    private void BuildTrainChunks()
    {
        // Two standing trains, or one, and coins down a lane left free; a hurdle after them.
        StaticTrains = Make("StaticTrains", root =>
        {
            Floors(root, 16);
            var layouts = new SceneObject("Layouts");
            layouts.Transform.SetParent(root.Transform, false);
            GroupActivationRandomizer groups = layouts.AddComponent<GroupActivationRandomizer>();
            groups._groups = new[]
            {
                TrainLayout(layouts, "LeftMiddle", 2, new[] { -1, 0 }, 1),
                TrainLayout(layouts, "MiddleRight", 2, new[] { 0, 1 }, -1),
                TrainLayout(layouts, "Sides", 1, new[] { -1, 1 }, 0),
                TrainLayout(layouts, "Middle", 1, new[] { 0 }, -1),
            };
            SceneObject hurdle = Obstacle(root, "Hurdle", new Vector3i(0, 0, 13), _blocks.LowHurdle).SceneObject;
            hurdle.AddComponent<RandomLane>();
            _spawns.Location(hurdle, "CoinArc", new Vector3(0f, 0f, WorldConstants.HalfCellDepth), _spawns.CoinArc);
        }, depth: 16);

        // A ramp up onto a standing train, coins along its roof; a second train beside it, the far lane open.
        TrainTop = Make("TrainTop", root =>
        {
            Floors(root, 16);
            SceneObject side = Child(root, "Side");
            side.AddComponent<MirrorRandomizer>();
            Block(side, "TrainRamp", new Vector3i(-1, 0, 2), _blocks.TrainRamp);
            Obstacle(side, "RoofTrain", new Vector3i(-1, 0, 6), _blocks.Train);
            Obstacle(side, "NextTrain", new Vector3i(0, 0, 4), _blocks.Train);
            _spawns.Location(side, "RampCoins", new Vector3(-WorldConstants.CellWidth, 8f, 4 * Cell), _spawns.CoinLine);
            _spawns.Location(side, "RoofCoins", new Vector3(-WorldConstants.CellWidth, TrackModels.TrainHeight, 10 * Cell), _spawns.CoinLine);
            SceneObject hurdle = Obstacle(side, "OpenLaneHurdle", new Vector3i(1, 0, 9), _blocks.LowHurdle).SceneObject;
            _spawns.Location(hurdle, "CoinArc", new Vector3(0f, 0f, WorldConstants.HalfCellDepth), _spawns.CoinArc);
        }, depth: 16);

        // A train coming down one side lane, a hurdle in the middle, coins on the far side.
        MovingTrains = Make("MovingTrain", root =>
        {
            Floors(root, 16);
            SceneObject layout = Child(root, "Layout");
            layout.AddComponent<MirrorRandomizer>();
            MovingTrainAt(root, layout, "OncomingTrain", -1, 5);
            SceneObject hurdle = Obstacle(layout, "MiddleHurdle", new Vector3i(0, 0, 9), _blocks.LowHurdle).SceneObject;
            hurdle.AddComponent<ActivationRandomizer>()._activationProbability = 0.6f;
            _spawns.Location(layout, "FarCoins", new Vector3(WorldConstants.CellWidth, 0f, 8 * Cell), _spawns.CoinLine);
            _spawns.Location(root, "Pickup", new Vector3(0f, 0f, 14 * Cell), null, SpawnLocationGroup.Medium).SceneObject.AddComponent<RandomLane>();
        }, depth: 16);

        // A standing train with its ramp on one side, a train coming down the middle, the other side open.
        TrainPass = Make("TrainPass", root =>
        {
            Floors(root, 16);
            SceneObject layout = Child(root, "Layout");
            layout.AddComponent<MirrorRandomizer>();
            Block(layout, "TrainRamp", new Vector3i(-1, 0, 1), _blocks.TrainRamp);
            Obstacle(layout, "StandingTrain", new Vector3i(-1, 0, 5), _blocks.Train);
            MovingTrainAt(root, layout, "OncomingTrain", 0, 6);
            _spawns.Location(layout, "RoofCoins", new Vector3(-WorldConstants.CellWidth, TrackModels.TrainHeight, 9 * Cell), _spawns.CoinLine);
            _spawns.Location(layout, "OpenCoins", new Vector3(WorldConstants.CellWidth, 0f, 6 * Cell), _spawns.CoinLine);
            SceneObject hurdle = Obstacle(layout, "OpenLaneHurdle", new Vector3i(1, 0, 12), _blocks.LowHurdle).SceneObject;
            _spawns.Location(hurdle, "CoinArc", new Vector3(0f, 0f, WorldConstants.HalfCellDepth), _spawns.CoinArc);
        }, depth: 16);
    }

    private void BuildPassages()
    {
        // A tunnel over the lanes holding the camera below its roof; a hurdle and a bar inside.
        Tunnel = Make("Tunnel", root =>
        {
            Floors(root, Depth);
            Placer(root, "Arch", Vector3.Zero, _blocks.TunnelArch);
            Volume<TunnelController>(root, "TunnelVolume", new Vector3(0f, 22f, TrackBlocks.TunnelCells * WorldConstants.HalfCellDepth), new Vector3(60f, 44f, TrackBlocks.TunnelCells * Cell));
            SceneObject hurdle = Obstacle(root, "Hurdle", new Vector3i(0, 0, 3), _blocks.LowHurdle).SceneObject;
            hurdle.AddComponent<RandomLane>();
            _spawns.Location(hurdle, "CoinArc", new Vector3(0f, 0f, WorldConstants.HalfCellDepth), _spawns.CoinArc);
            Obstacle(root, "Bar", new Vector3i(0, 0, 6), _blocks.HighBar).SceneObject.AddComponent<RandomLane>();
        });

        // A gate over a row of barriers: jump the low ones or roll under the high one; coins after it.
        Gate = Make("Gate", root =>
        {
            Floors(root, Depth);
            Placer(root, "Frame", new Vector3(0f, 0f, Cell), _blocks.Gate);
            GateController gate = Volume<GateController>(root, "GateVolume", new Vector3(0f, 30f, 2 * Cell), new Vector3(60f, 60f, 4 * Cell));
            gate._cameraOffset = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, -4f), new Keyframe(1f, 0f));
            SceneObject row = Child(root, "Row");
            row.AddComponent<MirrorRandomizer>();
            Obstacle(row, "LowLeft", new Vector3i(-1, 0, 2), _blocks.LowHurdle);
            SceneObject middle = Obstacle(row, "LowMiddle", new Vector3i(0, 0, 2), _blocks.LowHurdle).SceneObject;
            _spawns.Location(middle, "CoinArc", new Vector3(0f, 0f, WorldConstants.HalfCellDepth), _spawns.CoinArc);
            Obstacle(row, "HighRight", new Vector3i(1, 0, 2), _blocks.HighBar);
            _spawns.Location(root, "CoinLine", new Vector3(0f, 0f, 6 * Cell), _spawns.CoinLine).SceneObject.AddComponent<RandomLane>();
        });

        // Coins down one side lane that switch to the middle before a hurdle in that side lane.
        LaneSwitch = Make("LaneSwitch", root =>
        {
            Floors(root, Depth);
            SceneObject layout = Child(root, "Layout");
            layout.AddComponent<MirrorRandomizer>();
            _spawns.Location(layout, "SideCoins", new Vector3(-WorldConstants.CellWidth, 0f, 2 * Cell), _spawns.CoinLine);
            _spawns.Location(layout, "MiddleCoins", new Vector3(0f, 0f, 6 * Cell), _spawns.CoinLine);
            Obstacle(layout, "SideHurdle", new Vector3i(-1, 0, 6), _blocks.LowHurdle);
        });
    }

    /// <summary>Long floors over <paramref name="depth"/> cells.</summary>
    private void Floors(SceneObject root, int depth)
    {
        for (int z = 0; z < depth; z += Depth)
        {
            Block(root, z == 0 ? "Floor" : "Floor" + (z / Depth), new Vector3i(-1, -1, z), _blocks.LongFloor);
        }
    }

    /// <summary>One arrangement of standing trains at <paramref name="cell"/> with coins down the lane left free.</summary>
    private GroupActivationRandomizer.Group TrainLayout(SceneObject parent, string name, int weight, int[] lanes, int coinLane)
    {
        var objects = new List<SceneObject?>();
        foreach (int lane in lanes)
        {
            objects.Add(Obstacle(parent, name + "Train" + lane, new Vector3i(lane, 0, 3), _blocks.Train).SceneObject);
        }

        objects.Add(_spawns.Location(parent, name + "Coins", new Vector3(coinLane * WorldConstants.CellWidth, 0f, 7 * Cell), _spawns.CoinLine).SceneObject);
        return new GroupActivationRandomizer.Group { Weight = weight, Objects = objects.ToArray() };
    }

    /// <summary>
    /// A train coming toward the runner in <paramref name="lane"/> from <paramref name="cell"/>: its
    /// collider stays in place, its drawing is displaced; its lights flash as the runner comes near.
    /// </summary>
    private void MovingTrainAt(SceneObject chunkRoot, SceneObject parent, string name, int lane, int cell)
    {
        float length = MovingTrainCells * Cell;
        var so = new SceneObject(name) { Layer = LayerMask.NameToLayer("Environment") };
        so.Transform.SetParent(parent.Transform, false);
        so.Transform.LocalPosition = new Vector3(lane * WorldConstants.CellWidth, 0f, cell * Cell);
        BoxCollider box = so.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, TrackModels.TrainHeight / 2f, length / 2f);
        box.Size = new Vector3(16f, TrackModels.TrainHeight, length);
        MovingTrain train = so.AddComponent<MovingTrain>();
        train._entityType = _blocks.MovingTrain;
        train._chunk = chunkRoot.GetComponent<TarnixChunk>();
        train._wagons = MovingTrainCells / TrackModels.WagonCells;

        var model = new SceneObject("Model");
        model.Transform.SetParent(so.Transform, false);
        model.AddComponent<TrainMaterialHelper>();
        TrackModels.Train(model, TrackContent.Materials, MovingTrainCells);

        // The runner passes the blinker's trigger (wide enough for every lane, whichever side the train
        // is mirrored to) a little before it meets the drawn train.
        var blinker = new SceneObject("Blinker");
        blinker.Transform.SetParent(so.Transform, false);
        blinker.Transform.LocalPosition = new Vector3(0f, 0f, -12 * Cell);
        CharacterTrigger trigger = blinker.AddComponent<CharacterTrigger>();
        trigger.MakeBoxCollider(new Vector3(0f, 20f, 2 * Cell), new Vector3(5f * WorldConstants.CellWidth, 40f, 4 * Cell));
        MovingTrainBlinker flash = blinker.AddComponent<MovingTrainBlinker>();
        flash._config = Blinker;
        trigger.OnCharacterEnter.AddPersistentListener(new PersistentListener(flash, nameof(MovingTrainBlinker.OnCharacterEnter)));
    }

    /// <summary>A trigger volume holding the camera while the runner passes through it.</summary>
    private static T Volume<T>(SceneObject parent, string name, Vector3 centre, Vector3 size)
        where T : CameraVolume, new()
    {
        SceneObject so = Child(parent, name);
        CharacterTrigger trigger = so.AddComponent<CharacterTrigger>();
        trigger._triggerOnce = false;
        trigger._forceComplete = true;
        trigger.MakeBoxCollider(centre, size);
        T volume = so.AddComponent<T>();
        volume._collider = so.GetComponent<BoxCollider>();
        trigger.OnCharacterEnter.AddPersistentListener(new PersistentListener(volume, nameof(CameraVolume.OnCharacterEnter)));
        trigger.OnCharacterExit.AddPersistentListener(new PersistentListener(volume, nameof(CameraVolume.OnCharacterExit)));
        return volume;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        return so;
    }

    private static void Placer(SceneObject parent, string name, Vector3 position, ThemedAssetType type)
    {
        SceneObject so = Child(parent, name);
        so.Transform.LocalPosition = position;
        so.AddComponent<ChunkAssetPlacer>()._assetType = type;
    }
}
