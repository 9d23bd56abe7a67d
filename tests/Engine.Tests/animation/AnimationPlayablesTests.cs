/*
 * Drives a looping clip through a playable graph onto an animator's object, and checks the
 * playable's time and the posed x through playing, pausing, double speed and destruction.
 */
namespace Engine.Tests.AnimationTests;

public sealed class AnimationPlayablesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APlayingGraphAdvancesItsClipAndPosesTheAnimatorsObjectWrappingALoopingClip()
    {
        var so = new SceneObject("Character");
        Animator animator = so.AddComponent<Animator>();
        var clip = new AnimationClip("Wave") { IsLooping = true };
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 2f, 2f));
        PlayableGraph graph = PlayableGraph.Create();
        AnimationPlayableOutput output = AnimationPlayableOutput.Create(graph, "Animation", animator);
        AnimationClipPlayable playable = AnimationClipPlayable.Create(graph, clip);
        output.SetSourcePlayable(playable);

        _host.RunFrames(30);
        Assert.Equal(0.0, playable.GetTime());
        graph.Play();
        _host.RunFrames(150);
        // 150 frames make 2.5 s, at 1/60 s each. The playable's time runs on past the 2 s clip;
        // only the pose wraps, to 0.5.
        Assert.Equal(2.5, playable.GetTime(), 3);
        Assert.Equal(0.5f, so.Transform.LocalPosition.X, 3);

        playable.Pause();
        _host.RunFrames(30);
        Assert.Equal(2.5, playable.GetTime(), 3);
        playable.Play();
        playable.SetSpeed(2.0);
        _host.RunFrames(15);
        // 15 frames at double speed add 0.5 s.
        Assert.Equal(3.0, playable.GetTime(), 3);

        graph.Destroy();
        _host.RunFrames(30);
        Assert.False(playable.IsValid);
        // The last pose (3.0 wrapped to 1) stays after the graph is gone.
        Assert.Equal(1f, so.Transform.LocalPosition.X, 3);
    }
}
