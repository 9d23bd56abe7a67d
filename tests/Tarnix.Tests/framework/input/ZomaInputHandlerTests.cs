/*
 * Checks that ZomaInputHandler passes on the gestures of the shared ZomaInput while it is enabled,
 * and that disabling it does not bring back an instance that was destroyed. The first test plays
 * real touches through the host; the second only looks at whether the instance exists.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;
using static GestureInputType;

namespace Tarnix.Tests.Framework.InputTests;

public class ZomaInputHandlerTests
{
    [Fact]
    public void ForwardsGesturesAndDoubleTapsWhileEnabled()
    {
        using var host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<CameraController>()._camera = cameraObject.AddComponent<Camera>();

        ZomaInput.Create();
        var handlerObject = new SceneObject("Handler");
        // Inactive until both listeners are attached; activation then connects the handler to the
        // input.
        handlerObject.SetActive(false);
        ZomaInputHandler handler = handlerObject.AddComponent<ZomaInputHandler>();
        var swipes = new List<GestureInputType>();
        int doubleTaps = 0;
        handler.OnSwipe.AddListener(swipes.Add);
        handler.OnDoubleTap.AddListener(() => doubleTaps++);
        handlerObject.SetActive(true);
        Assert.True(ZomaInput.IsInstantiated);

        // Half a second at 60 frames per second, longer than the double-tap window.
        host.RunFrames(30);
        host.Input.QueueDrag(GestureScene.Centre, GestureScene.Centre + new Vector2(0, -300), 3);
        host.Input.QueueTap(GestureScene.Centre);
        host.Input.QueueTap(GestureScene.Centre);
        host.RunFrames(12);
        // OnSwipe carries taps as well as swipes: the drag gives Down, the first tap the next two
        // entries, and the second tap SingleTap and DoubleTap.
        Assert.Equal(new[] { Down, SingleTap, DelayedSingleTap, SingleTap, DoubleTap }, swipes);
        Assert.Equal(1, doubleTaps);

        handler.Enabled = false;
        host.Input.QueueDrag(GestureScene.Centre, GestureScene.Centre + new Vector2(300, 0), 3);
        host.RunFrames(6);
        // The rightward drag came while the handler was disabled, so the count stays at five.
        Assert.Equal(5, swipes.Count);
    }

    [Fact]
    public void DisablingAfterTheInstanceIsGoneDoesNotCreateOne()
    {
        using var host = new HeadlessHost();
        ZomaInput input = ZomaInput.Create();
        ZomaInputHandler handler = new SceneObject("Handler").AddComponent<ZomaInputHandler>();
        // Destroyed at once, so the instance is already gone when the handler is disabled and has
        // to let go of it.
        EngineObject.DestroyImmediate(input.SceneObject);
        Assert.False(ZomaInput.IsInstantiated);
        handler.Enabled = false;
        Assert.False(ZomaInput.IsInstantiated);
    }
}
