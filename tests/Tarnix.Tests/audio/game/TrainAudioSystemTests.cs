/*
 * Tests the ranking that lends three looping audio sources to the moving trains nearest the
 * camera. The fixture sets up the system and its assets, and each test registers trains at chosen
 * Z positions. Sources change hands when UpdateAudio runs, while unregistering a train and
 * changing the pause flag act at once. Results are read as one flag per train, in the order the
 * trains were added.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Audio.Game;

public sealed class TrainAudioSystemTests
{
    private sealed class Train : IMovingTrain
    {
        public Train(float z)
        {
            CachedTransform = new SceneObject("Train").Transform;
            Z = z;
        }

        public Transform CachedTransform { get; }

        public float Z
        {
            set => CachedTransform.Position = new Vector3(20f, 0f, value);
        }
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Host = new HeadlessHost();
            Camera = new SceneObject("Camera").AddComponent<CameraController>();
            System = DataAsset.Create<TrainAudioSystem>();
            System._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
            System._passingTrainAudioClip = AudioClipInfo.Create("Train", AudioRig.Sine(1f));
            System._isGamePaused = DataAsset.Create<BoolVariable>();
            System._isSoundEffectMuted = DataAsset.Create<BoolVariable>();
            // Comes after the assignments, so the system sets itself up with its clip and flags
            // present.
            System.Initialize();
        }

        public HeadlessHost Host { get; }

        public CameraController Camera { get; }

        public TrainAudioSystem System { get; }

        public Train[] Add(params float[] zs)
        {
            Train[] trains = zs.Select(z => new Train(z)).ToArray();
            foreach (Train t in trains)
            {
                System.RegisterMovingTrain(t);
            }

            return trains;
        }

        /// <summary>
        /// The pattern yields false both for a train without a source, where GetSource gives null,
        /// and for one whose source is stopped.
        /// </summary>
        public bool[] Sounding(Train[] trains) => trains.Select(t => System.GetSource(t) is { IsPlaying: true }).ToArray();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_three_nearest_trains_in_range_sound_and_their_sources_follow_them()
    {
        using var f = new Fixture();
        // Distances are 500, 20, 400, 10 and 30: the last, second and fourth trains win, and the
        // other two are out of range.
        Train[] trains = f.Add(500f, 20f, 400f, -10f, 30f);
        f.System.UpdateAudio();
        Assert.Equal(new[] { false, true, false, true, true }, f.Sounding(trains));
        Assert.Equal(30f, f.System.GetSource(trains[4])!.Transform.Position.Z);
        Assert.Equal(0, f.System.AvailableSourceCount);
        AudioSource s = f.System.GetSource(trains[1])!;
        Assert.Equal((1f, 20f, 50f, true), (s.SpatialBlend, s.MinDistance, s.MaxDistance, s.Loop));
    }

    [Fact]
    public void A_train_that_falls_to_fourth_place_gives_its_source_to_the_new_third_in_the_same_frame()
    {
        using var f = new Fixture();
        Train[] trains = f.Add(10f, 20f, 30f, 40f);
        f.System.UpdateAudio();
        Assert.Equal(new[] { true, true, true, false }, f.Sounding(trains));
        // At 100 this train drops behind the one at 40. All three sources are in use, so its
        // source must be freed before the newcomer can have one, within a single update.
        trains[2].Z = 100f;
        f.System.UpdateAudio();
        Assert.Equal(new[] { true, true, false, true }, f.Sounding(trains));
    }

    /// <summary>
    /// The limit of 300 is exclusive both ahead and behind. The trains stand 20 to the side, so
    /// with the camera at the origin 299.9 is about 300.6 in a straight line; being heard, it shows
    /// that range is measured along Z.
    /// </summary>
    [Theory]
    [InlineData(300f, false)]
    [InlineData(299.9f, true)]
    [InlineData(-300f, false)]
    public void A_train_is_heard_only_strictly_within_the_distance(float z, bool heard)
    {
        using var f = new Fixture();
        Train[] trains = f.Add(z);
        f.System.UpdateAudio();
        Assert.Equal(new[] { heard }, f.Sounding(trains));
    }

    [Fact]
    public void While_paused_nothing_is_ranked_and_the_sounding_sources_stay_mapped_but_muted()
    {
        using var f = new Fixture();
        Train[] trains = f.Add(10f, 20f, 30f, 40f);
        f.System.UpdateAudio();
        f.System._isGamePaused!.Value = true;
        Assert.True(f.System.GetSource(trains[0])!.Mute);
        trains[0].Z = 200f;
        trains[3].Z = 5f;
        // Ranked now, the fourth train at 5 would push out the first at 200, so unchanged flags
        // show that the update did nothing. The same update after unpausing makes that swap.
        f.System.UpdateAudio();
        Assert.Equal(new[] { true, true, true, false }, f.Sounding(trains));

        f.System._isGamePaused.Value = false;
        Assert.False(f.System.GetSource(trains[0])!.Mute);
        f.System.UpdateAudio();
        Assert.Equal(new[] { false, true, true, true }, f.Sounding(trains));
    }

    [Fact]
    public void Unregistering_a_sounding_train_returns_its_source_at_once_and_a_second_registration_is_refused()
    {
        using var f = new Fixture();
        Train[] trains = f.Add(10f);
        f.System.RegisterMovingTrain(trains[0]);
        Assert.Single(f.System.Trains);
        f.System.UpdateAudio();
        // Fetched before unregistering, because the source can no longer be looked up through the
        // train afterwards.
        AudioSource s = f.System.GetSource(trains[0])!;
        f.System.UnregisterMovingTrain(trains[0]);
        Assert.False(s.IsPlaying);
        Assert.Equal(3, f.System.AvailableSourceCount);
        Assert.Empty(f.System.Trains);
    }
}
