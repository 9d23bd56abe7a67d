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
    private readonly List<Train> trains = new();
    private HeadlessHost? host;
    private TrainAudioSystem? system;
    private float z;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        new SceneObject("Camera").AddComponent<CameraController>();
        system = DataAsset.Create<TrainAudioSystem>();
        system._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        system._passingTrainAudioClip = AudioClipInfo.Create("Train", AudioClip.Create("loop", new float[22050], 1, 22050));
        system._isGamePaused = DataAsset.Create<BoolVariable>();
        system._isSoundEffectMuted = DataAsset.Create<BoolVariable>();
        system.Initialize();
        for (int i = 0; i < 24; i++)
        {
            var t = new Train(new SceneObject("Train" + i).Transform);
            t.CachedTransform.Position = new Vector3(20f, 0f, i * 40f);
            trains.Add(t);
            system.RegisterMovingTrain(t);
        }

        system.UpdateAudio();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    /// <summary>The trains move towards the camera and wrap round, so the ranking changes every frame.</summary>
    [Benchmark]
    public void RankAndPlace()
    {
        z += 7f;
        for (int i = 0; i < trains.Count; i++)
        {
            trains[i].CachedTransform.Position = new Vector3(20f, 0f, (i * 40f - z) % 960f);
        }

        system!.UpdateAudio();
    }

    private sealed class Train : IMovingTrain
    {
        public Train(Transform transform) => CachedTransform = transform;

        public Transform CachedTransform { get; }
    }
}
