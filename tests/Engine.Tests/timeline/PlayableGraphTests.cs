/*
 * Checks how a PlayableGraph passes time to the clips of a track and how it makes playables from a
 * template. AddTrack ties the clips to the inputs of the track's mixer, and Evaluate then runs the
 * mixer's ProcessFrame. The mixer here is a Recorder, which notes the local time and duration of
 * each input and the object bound to the track.
 */
namespace Engine.Tests.Timeline;

public sealed class PlayableGraphTests
{
    private sealed class Recorder : PlayableBehaviour
    {
        public readonly List<(int Port, double Time, double Duration)> Seen = new();
        public object? Bound;

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            Bound = playerData;
            for (int i = 0; i < playable.GetInputCount(); i++)
            {
                Playable input = playable.GetInput(i)!;
                Seen.Add((i, input.GetTime(), input.GetDuration()));
            }
        }
    }

    private sealed class Probe : PlayableBehaviour
    {
        public List<int> Values = new();
        public int Created;

        public override void OnPlayableCreate(Playable playable) => Created++;

        /// <summary>
        /// Gives the copy a list of its own, so values added to the template later do not show up
        /// in it.
        /// </summary>
        public override PlayableBehaviour Copy()
        {
            var c = (Probe)base.Copy();
            c.Values = new List<int>(Values);
            return c;
        }
    }

    private sealed class ProbeClip : PlayableAsset
    {
        public Probe Template = new();

        public override Playable CreatePlayable(PlayableGraph graph, SceneObject? owner) => graph.CreateScriptPlayable(Template);
    }

    private sealed class RecordingTrack : TrackAsset
    {
        public Recorder Mixer = new();

        /// <summary>
        /// Hands over the Mixer instance itself, not a template to copy, so the test can read what
        /// it recorded.
        /// </summary>
        public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject? go, int inputCount) => graph.CreatePlayable(Mixer, inputCount);
    }

    [Theory]
    [InlineData(0.0, 0.0, 0.0)]
    [InlineData(1.5, 1.5, 0.0)]
    [InlineData(3.0, 2.0, 0.5)]
    [InlineData(9.0, 2.0, 1.0)]
    public void Clips_get_their_local_time_clamped_to_their_span(double time, double first, double second)
    {
        // The clips span 0 to 2 and 2.5 to 3.5. At time 3.0 the first is held at its end, 2.0, and
        // the second is at 3.0 - 2.5 = 0.5; at 9.0 both are held at their ends.
        var track = DataAsset.Create<RecordingTrack>();
        track.AddClip(DataAsset.Create<ProbeClip>(), 0.0, 2.0);
        track.AddClip(DataAsset.Create<ProbeClip>(), 2.5, 1.0);
        PlayableGraph graph = PlayableGraph.Create();
        var bound = new object();
        graph.AddTrack(track, null, bound);

        graph.Evaluate(time);

        Assert.Same(bound, track.Mixer.Bound);
        Assert.Equal(new[] { (0, first, 2.0), (1, second, 1.0) }, track.Mixer.Seen);
    }

    [Fact]
    public void Each_playable_gets_its_own_copy_of_the_template()
    {
        var clip = DataAsset.Create<ProbeClip>();
        clip.Template.Values.Add(1);
        PlayableGraph graph = PlayableGraph.Create();

        Playable a = clip.CreatePlayable(graph, null);
        // Added after the playable exists, so a copy that shared the template's list would show 1
        // and 2.
        clip.Template.Values.Add(2);

        Probe copy = a.GetBehaviour<Probe>()!;
        Assert.NotSame(clip.Template, copy);
        Assert.Equal(new[] { 1 }, copy.Values);
        Assert.Equal(1, copy.Created);
    }
}
