/*
 * Checks that a StoryboardTrack shows the right texture on a RawImage for a given time. The Track
 * helper builds a track from clip tuples and adds it to a graph with a binding; the tests then
 * call Evaluate at a chosen time and compare the image's texture with the frames by reference.
 */
using Engine;
using ZOMA.Common.Playables;

namespace Tarnix.Tests.Content.Playables;

public sealed class StoryboardTrackTests
{
    private static Texture[] Frames(int n) => Enumerable.Range(0, n).Select(i => (Texture)new Texture2D(1, 1) { Name = "frame" + i }).ToArray();

    /// <summary>
    /// Frames are assigned before AddTrack, because the graph keeps the array it finds at that
    /// moment. The binding may be any object, so a test can also bind something that is not an
    /// image.
    /// </summary>
    private static (PlayableGraph Graph, StoryboardTrack Track) Track(object? binding, params (double Start, double Duration, Texture[] Frames)[] clips)
    {
        var track = DataAsset.Create<StoryboardTrack>();
        foreach ((double start, double duration, Texture[] frames) in clips)
        {
            var clip = DataAsset.Create<StoryboardClip>();
            clip.template.Frames = frames;
            track.AddClip(clip, start, duration);
        }

        PlayableGraph graph = PlayableGraph.Create();
        graph.AddTrack(track, null, binding);
        return (graph, track);
    }

    /// <summary>
    /// Ten frames over two seconds last 0.2 each, so 0.9 falls in frame 4. At 2.0 the division
    /// gives 10, one past the end, and the last frame is held there and afterwards.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.19, 0)]
    [InlineData(0.2, 1)]
    [InlineData(0.9, 4)]
    [InlineData(1.95, 9)]
    [InlineData(2.0, 9)]
    [InlineData(5.0, 9)]
    public void A_two_second_clip_of_ten_frames_shows_the_frame_of_its_time(double time, int frame)
    {
        using var host = new HeadlessHost();
        RawImage image = new SceneObject("image", ui: true).AddComponent<RawImage>();
        Texture[] frames = Frames(10);
        (PlayableGraph graph, _) = Track(image, (0.0, 2.0, frames));

        graph.Evaluate(time);

        Assert.Same(frames[frame], image.Texture);
    }

    [Fact]
    public void A_clip_without_frames_leaves_the_image_and_the_last_clip_with_frames_wins()
    {
        using var host = new HeadlessHost();
        RawImage image = new SceneObject("image", ui: true).AddComponent<RawImage>();
        var before = new Texture2D(1, 1);
        image.Texture = before;
        (PlayableGraph empty, _) = Track(image, (0.0, 1.0, Array.Empty<Texture>()));
        empty.Evaluate(0.5);
        Assert.Same(before, image.Texture);

        Texture[] a = Frames(2);
        Texture[] b = Frames(4);
        (PlayableGraph graph, _) = Track(image, (0.0, 1.0, a), (1.0, 1.0, b));
        // At 0.6 the second clip has not begun, yet it wins as the last one with frames, and a
        // time before its start shows its first frame.
        graph.Evaluate(0.6);
        Assert.Same(b[0], image.Texture);
    }

    [Fact]
    public void A_track_bound_to_something_else_does_nothing_and_frames_changed_later_do_not_reach_the_graph()
    {
        using var host = new HeadlessHost();
        Texture[] frames = Frames(3);
        (PlayableGraph graph, StoryboardTrack track) = Track(new SceneObject("not an image"), (0.0, 1.0, frames));
        // The binding is no RawImage, so this call has to pass without an exception.
        graph.Evaluate(0.5);

        RawImage image = new SceneObject("image", ui: true).AddComponent<RawImage>();
        var clip = (StoryboardClip)track.Clips[0].Asset;
        PlayableGraph bound = PlayableGraph.Create();
        bound.AddTrack(track, null, image);
        // Swapped after AddTrack, so the graph still shows the old array: 0.5 of a one-second clip
        // with three frames is 1.5, cut to frame 1.
        clip.template.Frames = Frames(3);
        bound.Evaluate(0.5);

        Assert.Same(frames[1], image.Texture);
        Assert.Equal(ClipCaps.None, clip.clipCaps);
    }
}
