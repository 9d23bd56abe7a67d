/*
 * Checks how ZomaInput turns touch frames into swipes and taps. A swipe is raised while the finger
 * moves, as soon as it has gone far enough in world units; a touch that never became a swipe is a
 * tap when it lifts. The time since earlier taps decides whether a tap also counts as delayed or
 * double, and ExclusiveInput then filters what is raised. Many tests first wait half a second so
 * that their first tap falls outside the double-tap window. GestureScene plays the touches and
 * records the events.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;
using static GestureInputType;

namespace Tarnix.Tests.Framework.InputTests;

public class ZomaInputTests
{
    // At depth 2 with a 60 degree field of view over 960 pixels, 0.1 world units is about 42 pixels.
    [Theory]
    [InlineData(0f, 200f, Up)]
    [InlineData(0f, -200f, Down)]
    [InlineData(-200f, 0f, Left)]
    [InlineData(200f, 0f, Right)]
    [InlineData(100f, 100f, Up)]
    [InlineData(-100f, -100f, Down)]
    [InlineData(-100f, 100f, Up)]
    [InlineData(100f, -100f, Down)]
    [InlineData(-100f, -99f, Left)]
    [InlineData(100f, 99f, Right)]
    [InlineData(60f, 0f, Right)]
    public void SwipesTakeTheClosestDirectionAndTiesKeepTheEarlier(float dx, float dy, GestureInputType expected)
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        // One move makes the whole offset count at once. For (100, 100) Up and Right are equally
        // close and Up wins; for (-100, -99) Left is slightly closer. Up and Down thus come before
        // Left and Right in a tie.
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(dx, dy), moves: 1);
        Assert.Equal(new[] { expected }, scene.Gestures);
        Assert.Empty(scene.Taps);
    }

    [Fact]
    public void ASwipeIsRecognisedOncePerTouchAsSoonAsItIsLongEnough()
    {
        using var scene = new GestureScene();
        scene.Host.Input.QueueDrag(GestureScene.Centre, GestureScene.Centre + new Vector2(0, 400), 8);
        // 400 pixels over 8 moves average 50 each, past the 42 or so required, so Up is raised
        // while the finger is still down.
        scene.Host.RunFrames(3);
        Assert.Equal(new[] { Up }, scene.Gestures);
        // The rest of the drag and the lift add neither a second Up nor a tap.
        scene.Host.RunFrames(10);
        Assert.Equal(new[] { Up }, scene.Gestures);
        Assert.Empty(scene.Taps);
    }

    [Fact]
    public void AShortSwipeBecomesATapWhenTheFingerLifts()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        // 30 pixels fall short of the 42 or so a swipe needs.
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(30, 0));
        Assert.Equal(new[] { SingleTap, DelayedSingleTap }, scene.Gestures);
        Assert.Equal(new[] { "single", "delayed" }, scene.Taps);
    }

    [Fact]
    public void QuickTapsAlternateDoubleAndSingle()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        var perTap = new List<string>();
        // Tap 1 follows a pause and is a delayed single. Tap 2 completes a pair. Tap 3 comes too
        // soon to be delayed, yet cannot pair with a tap already used, so it is a plain single.
        // Tap 4 pairs with tap 3, and tap 5 repeats the case of tap 3.
        for (int i = 0; i < 5; i++)
        {
            // Drops the recorded events so that each entry holds one tap's gestures; the input's
            // tap timing carries on.
            scene.Clear();
            scene.Tap();
            perTap.Add(string.Join("+", scene.Gestures));
        }

        Assert.Equal(
            new[]
            {
                "SingleTap+DelayedSingleTap", "SingleTap+DoubleTap", "SingleTap", "SingleTap+DoubleTap", "SingleTap",
            },
            perTap);
    }

    [Fact]
    public void SlowTapsAreDelayedSingles()
    {
        using var scene = new GestureScene();
        for (int i = 0; i < 3; i++)
        {
            // Comes to 22 frames, about 0.37 seconds, which is enough to keep neighbouring taps
            // from pairing.
            scene.Wait(0.35f);
            scene.Tap();
        }

        Assert.Equal(new[] { SingleTap, DelayedSingleTap, SingleTap, DelayedSingleTap, SingleTap, DelayedSingleTap }, scene.Gestures);
    }

    [Fact]
    public void ExclusiveDirectionDropsOtherSwipesWithoutTurningThemIntoTaps()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        int changes = 0;
        scene.Input.OnExclusiveInputChanged += () => changes++;
        scene.Input.ExclusiveInput = Left;
        // Setting the same value again still raises the change event, hence two changes.
        scene.Input.ExclusiveInput = Left;
        Assert.Equal(2, changes);

        // With only Left allowed, a swipe to the right leaves no record, neither as a swipe nor as
        // a tap on lifting.
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(200, 0));
        Assert.Empty(scene.Gestures);
        // The filter covers taps as well as swipes.
        scene.Tap();
        Assert.Empty(scene.Gestures);
        scene.Drag(GestureScene.Centre, GestureScene.Centre - new Vector2(200, 0));
        Assert.Equal(new[] { Left }, scene.Gestures);
        Assert.Empty(scene.Taps);
    }

    [Fact]
    public void ExclusiveDoubleTapRaisesOnlyTheDoubleTap()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        scene.Input.ExclusiveInput = DoubleTap;
        // This tap raises nothing, but its time is still kept; otherwise the next one could not
        // complete a double tap.
        scene.Tap();
        scene.Tap();
        Assert.Equal(new[] { DoubleTap }, scene.Gestures);
        Assert.Equal(new[] { "double" }, scene.Taps);
        Assert.True(scene.Input.CheckInput(DoubleTap));
        Assert.False(scene.Input.CheckInput(SingleTap));
        // Null removes the restriction, so single taps pass the check again.
        scene.Input.ExclusiveInput = null;
        Assert.True(scene.Input.CheckInput(SingleTap));
    }

    [Fact]
    public void TapsOverInterfaceElementsAreSuppressedButSwipesAreNot()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        // A 200 pixel square in the middle of the screen lies under Centre.
        AddButton(new Vector2(200, 200));

        scene.Tap(GestureScene.Centre);
        Assert.Empty(scene.Gestures);

        // The drag starts on the button and is still raised as a swipe; only taps are held back.
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(0, 300));
        Assert.Equal(new[] { Up }, scene.Gestures);
    }

    [Fact]
    public void MovingOffTheElementBeforeLiftingCountsAsATap()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        // The button spans 10 pixels each way from the centre, so y = 480 is on it and y = 500 is
        // off it.
        AddButton(new Vector2(20, 20));
        // The position at the lift decides: this touch starts on the button but ends off it. Its
        // 20 pixels are too short for a swipe.
        scene.Touches((TouchPhase.Began, 270, 480), (TouchPhase.Moved, 270, 500), (TouchPhase.Ended, 270, 500));
        Assert.Equal(new[] { SingleTap, DelayedSingleTap }, scene.Gestures);

        scene.Clear();
        scene.Wait(0.5f);
        // The reverse path starts off the button and lifts over it, so the tap is suppressed.
        scene.Touches((TouchPhase.Began, 270, 500), (TouchPhase.Moved, 270, 480), (TouchPhase.Ended, 270, 480));
        Assert.Empty(scene.Gestures);
    }

    [Fact]
    public void StationaryAndCanceledTouchesRaiseNothing()
    {
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        // A canceled touch is not a lift, so it does not become a tap.
        scene.Touches((TouchPhase.Began, 270, 480), (TouchPhase.Stationary, 270, 480), (TouchPhase.Canceled, 275, 480));
        Assert.Empty(scene.Gestures);

        // A canceled touch keeps its swipe until the next began.
        scene.Touches((TouchPhase.Moved, 270, 700));
        // The distance is still measured from the start at y = 480: 700 - 480 = 220 pixels upward.
        Assert.Equal(new[] { Up }, scene.Gestures);
    }

    [Fact]
    public void WithoutACameraEveryTouchIsATap()
    {
        using var scene = new GestureScene(camera: false);
        scene.Wait(0.5f);
        // Swipe length is measured in world units through the camera. Without one, even 300 pixels
        // are no swipe and the lift counts as a tap.
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(300, 0));
        Assert.Equal(new[] { SingleTap, DelayedSingleTap }, scene.Gestures);
    }

    [Fact]
    public void TheCameraIsFoundLaterAndCached()
    {
        using var scene = new GestureScene(camera: false);
        scene.Wait(0.5f);
        var cameraObject = new SceneObject("Camera");
        // C# evaluates the left side first, so the controller is added before the camera and its
        // field is set last.
        cameraObject.AddComponent<CameraController>()._camera = cameraObject.AddComponent<Camera>();
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(300, 0));
        Assert.Equal(new[] { Right }, scene.Gestures);
        // The input keeps the camera it found, so later touches need no new search.
        Assert.Same(cameraObject.GetComponent<Camera>(), scene.Input._camera);
    }

    [Fact]
    public void WithoutAnEventSystemNothingIsRead()
    {
        using var scene = new GestureScene(eventSystem: false);
        scene.Wait(0.5f);
        // A tap and a drag that would each be recognised are both ignored, although the camera is
        // present.
        scene.Tap();
        scene.Drag(GestureScene.Centre, GestureScene.Centre + new Vector2(300, 0));
        Assert.Empty(scene.Gestures);
    }

    [Fact]
    public void ArrowKeySwipesOfTheDesktopHostAreRecognised()
    {
        // The desktop host turns an arrow key into a drag of a quarter screen width over three moves.
        using var scene = new GestureScene();
        scene.Wait(0.5f);
        // A quarter of 540 pixels is 135, well past the swipe length. The four drags follow one
        // another without a pause, since swipes do not depend on tap timing.
        foreach (Vector2 dir in new[] { -Vector2.UnitX, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
        {
            scene.Drag(GestureScene.Centre, GestureScene.Centre + dir * Screen.Width * 0.25f, moves: 3);
        }

        Assert.Equal(new[] { Left, Right, Up, Down }, scene.Gestures);
    }

    /// <summary>
    /// Puts a raycast target of the given pixel size in the middle of the screen, where
    /// GestureScene.Centre lies.
    /// </summary>
    private static void AddButton(Vector2 size)
    {
        var canvasObject = new SceneObject("Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.RectTransform!.StretchToParent();
        var button = new SceneObject("Button", ui: true);
        button.Transform.SetParent(canvasObject.Transform);
        button.RectTransform!.SizeDelta = size;
        button.AddComponent<PointerTarget>();
    }

    private sealed class PointerTarget : Component, IPointerTarget
    {
        public bool RaycastTarget => true;
    }
}
