/*
 * Measures one UpdateAudio call of the train audio system after its trains have moved. Setup makes
 * the camera, fills the system's fields by hand, initializes it, registers 24 trains and updates
 * once before measuring. RankAndPlace shifts every train through the transform the system also
 * reaches, and the shift in _z builds up from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Bench.Audio;

/// <summary>One frame of the train audio ranking: 24 moving trains passing the camera, three sources handed round.</summary>
[MemoryDiagnoser]
public class TrainAudioBench
{
    private readonly List<Train> _trains = new();
    private HeadlessHost? _host;
    private TrainAudioSystem? _system;
    private float _z;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<CameraController>();
        _system = DataAsset.Create<TrainAudioSystem>();
        // These fields are filled before Initialize runs, and trains are registered only after it.
        _system._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        _system._passingTrainAudioClip = AudioClipInfo.Create("Train", AudioClip.Create("loop", new float[22050], 1, 22050));
        _system._isGamePaused = DataAsset.Create<BoolVariable>();
        _system._isSoundEffectMuted = DataAsset.Create<BoolVariable>();
        _system.Initialize();
        for (int i = 0; i < 24; i++)
        {
            var t = new Train(new SceneObject("Train" + i).Transform);
            t.CachedTransform.Position = new Vector3(20f, 0f, i * 40f);
            _trains.Add(t);
            _system.RegisterMovingTrain(t);
        }

        _system.UpdateAudio();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>The trains move towards the camera and wrap round, so the ranking changes every frame.</summary>
    [Benchmark]
    public void RankAndPlace()
    {
        _z += 7f;
        for (int i = 0; i < _trains.Count; i++)
        {
            // The span of 960 is 24 trains times their spacing of 40. Train 0 goes to -7 on the
            // first call, reaches -959 on call 137 and is at -6 on the next.
            _trains[i].CachedTransform.Position = new Vector3(20f, 0f, (i * 40f - _z) % 960f);
        }

        _system!.UpdateAudio();
    }

    private sealed class Train : IMovingTrain
    {
        public Train(Transform transform) => CachedTransform = transform;

        public Transform CachedTransform { get; }
    }
}
