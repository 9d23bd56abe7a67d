/*
 * Gives the gesture tests one place to build a scene, play touches and read the results. Drag, Tap
 * and Touches queue frames on the host and then flush them, so Gestures and Taps can be asserted
 * as soon as the call returns. The scene owns its host, so tests hold it with using.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Framework.InputTests;

/// <summary>
/// A headless scene with an event system, a run camera at the origin looking along +Z and touch
/// input, recording every raised gesture and tap event in order.
/// </summary>
internal sealed class GestureScene : IDisposable
{
    /// <summary>
    /// The middle of a 540 by 960 pixel screen.
    /// </summary>
    public static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// Either part can be left out to test input without it.
    /// </summary>
    public GestureScene(bool eventSystem = true, bool camera = true)
    {
        Host = new HeadlessHost();
        if (eventSystem)
        {
            Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        }

        if (camera)
        {
            var cameraObject = new SceneObject("Camera");
            Camera cam = cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent<CameraController>()._camera = cam;
        }

        Input = new SceneObject("ZomaInput").AddComponent<ZomaInput>();
        Input.OnGestureInput += g => Gestures.Add(g);
        Input.OnSingleTap += () => Taps.Add("single");
        Input.OnDelayedSingleTap += () => Taps.Add("delayed");
        Input.OnDoubleTap += () => Taps.Add("double");
        // Runs one frame after the listeners are attached, so the new components have been updated
        // before a test queues touches.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EventSystem? Events { get; }

    public ZomaInput Input { get; }

    public List<GestureInputType> Gestures { get; } = new();

    public List<string> Taps { get; } = new();

    public void Drag(Vector2 from, Vector2 to, int moves = 4)
    {
        Host.Input.QueueDrag(from, to, moves);
        Flush();
    }

    public void Tap(Vector2? at = null)
    {
        Host.Input.QueueTap(at ?? Centre);
        Flush();
    }

    /// <summary>
    /// Each tuple is one frame of the same finger, id 0. A list without an ending phase leaves the
    /// touch open for the next call.
    /// </summary>
    public void Touches(params (TouchPhase Phase, float X, float Y)[] frames)
    {
        foreach (var (phase, x, y) in frames)
        {
            Host.Input.QueueTouches(new Touch(0, new Vector2(x, y), Vector2.Zero, phase));
        }

        Flush();
    }

    /// <summary>Lets the double-tap window pass.</summary>
    public void Wait(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 60f) + 1);

    /// <summary>
    /// Empties the records only; the input keeps its own state, such as the time of the last tap.
    /// </summary>
    public void Clear()
    {
        Gestures.Clear();
        Taps.Clear();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Steps only while frames are queued, so no time passes beyond the gesture itself; a test that
    /// needs a pause calls Wait.
    /// </summary>
    private void Flush()
    {
        while (Host.Input.QueuedFrames > 0)
        {
            Host.Step();
        }
    }
}
