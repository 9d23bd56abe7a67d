/*
 * Feeds pointer and wheel input to the map's input, interaction and camera components and checks
 * the clicks, field of view and rotation that come out. A frame is played by hand: pointer events
 * are reported first, `InputStep` then gathers them, and `InteractionStep` applies the result to
 * the camera. Taps need no interaction step, as the click has already arrived once the pointer is
 * up. Each test builds its own rig under a headless host, and tap targets are boxes placed in
 * front of the camera that count their clicks.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The map's finger input: the pitch lock, the tap slop, the pinch zoom and the glide after release.</summary>
public sealed class MapInputTests
{
    /// <summary>
    /// The pitch moves against the step and is held between -60 and 60: a step of -30 gives 30, and
    /// -200 would give 200 but stops at 60.
    /// </summary>
    [Theory]
    [InlineData(-30f, 30f)]
    [InlineData(-200f, 60f)]
    [InlineData(200f, -60f)]
    [InlineData(45f, -45f)]
    public void DraggedPitchStaysWithinTheLock(float pitchStep, float expected)
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build();

        rig.Camera.RotateCamera(0f, pitchStep);
        rig.Camera.RotateCamera(0f, 0f);

        Assert.Equal(expected, rig.Camera._absoluteXRotation, 3);
    }

    /// <summary>
    /// The limit itself counts as a drag: 0.9 pixels still clicks, 1 pixel does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(1f, 0)]
    [InlineData(40f, 0)]
    public void OnlyADragUnderOnePixelClicksTheCityUnderTheFinger(float drag, int clicks)
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build();
        Counting city = rig.Target(new Vector3(0f, 0f, 5f));
        Vector2 centre = new(Screen.Width / 2f, Screen.Height / 2f);

        rig.Input.PointerDown(0, centre);
        rig.Input.PointerMoved(0, centre + new Vector2(drag, 0f));
        rig.Input.InputStep();
        rig.Input.PointerUp(0);

        Assert.Equal(clicks, city.Clicks);
    }

    [Fact]
    public void TheNearestThingUnderTheFingerTakesTheTap()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build();
        // The farther box is created first, so a hit test that went by order of creation would
        // click the wrong one.
        Counting behind = rig.Target(new Vector3(0f, 0f, 8f));
        Counting catcher = rig.Target(new Vector3(0f, 0f, 4f));
        Vector2 centre = new(Screen.Width / 2f, Screen.Height / 2f);

        rig.Input.PointerDown(0, centre);
        rig.Input.InputStep();
        rig.Input.PointerUp(0);

        Assert.Equal(1, catcher.Clicks);
        Assert.Equal(0, behind.Clicks);
    }

    [Fact]
    public void PinchingOutwardsByAHundredPixelsZoomsInByThirtyDegreesDownToTheMinimum()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build();
        rig.Camera.SetFieldOfViewClamped(55f);
        rig.Input.PointerDown(0, new Vector2(100f, 400f));
        rig.Input.PointerDown(1, new Vector2(300f, 400f));
        // Takes in the starting distance of 200 pixels between the fingers; the next step needs it
        // to measure the change.
        rig.Input.InputStep();

        rig.Input.PointerMoved(1, new Vector2(400f, 400f));
        rig.Input.InputStep();
        rig.Interaction.InteractionStep();
        // The distance grew from 200 to 300 pixels, and 100 * 0.3 = 30 degrees come off the 55.
        Assert.Equal(25f, rig.Camera.CurrentFOV, 3);

        rig.Input.PointerMoved(1, new Vector2(500f, 400f));
        rig.Input.InputStep();
        rig.Interaction.InteractionStep();
        // Another 100 pixels would take 25 down to -5, so the field of view stops at its minimum
        // of 20.
        Assert.Equal(20f, rig.Camera.CurrentFOV, 3);
    }

    [Fact]
    public void TheMouseWheelZoomsLikeAPinch()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build();
        rig.Camera.SetFieldOfViewClamped(55f);

        host.Input.AddScroll(new Vector2(0f, 1f));
        // The host has to step once for the queued scroll to become this frame's input before the
        // map reads it.
        host.Step();
        rig.Input.InputStep();
        rig.Interaction.InteractionStep();

        Assert.Equal(55f - (MapInput.WheelPinchPixels * 0.3f), rig.Camera.CurrentFOV, 3);
    }

    [Fact]
    public void AfterReleaseTheTurnGlidesOutByTheDampingFactorUntilItIsExactlyZero()
    {
        using var host = new HeadlessHost();
        Rig rig = Rig.Build();
        // Sets the turn of the last frame directly, as if a finger had just let go; no pointer is
        // down, so the following steps only glide.
        rig.Interaction._previousYRotation = 2f;
        rig.Interaction._previousXRotation = -1f;

        rig.Input.InputStep();
        rig.Interaction.InteractionStep();
        Assert.Equal(2f * 0.68f, rig.Interaction._previousYRotation, 4);
        Assert.Equal(-0.68f, rig.Interaction._previousXRotation, 4);

        int frames = 0;
        // The cap of 1000 frames turns a glide that never reaches zero into a failed assertion
        // instead of an endless loop.
        while ((rig.Interaction._previousYRotation != 0f || rig.Interaction._previousXRotation != 0f) && frames < 1000)
        {
            rig.Interaction.InteractionStep();
            frames++;
        }

        Assert.True(frames < 1000, "the glide never stopped");
        float yaw = rig.Camera.CurrentRotation.Y;
        rig.Interaction.InteractionStep();
        // Compared without a tolerance: once both turns are zero, a further step must not move the
        // camera at all.
        Assert.Equal(yaw, rig.Camera.CurrentRotation.Y);
    }

    private sealed class Counting : MapInteractable
    {
        public int Clicks { get; private set; }

        public override void Click() => Clicks++;
    }

    /// <summary>
    /// The three components under test, wired to each other and to one shared slice and config.
    /// </summary>
    private sealed record Rig(MapInput Input, MapInteraction Interaction, MapCameraController Camera)
    {
        public static Rig Build()
        {
            MapConfig config = DataAsset.Create<MapConfig>("MapConfig");
            var yaw = new SceneObject("Yaw");
            yaw.SetActive(false);
            ZOMA.Components.UI.Slice slice = yaw.AddComponent<ZOMA.Components.UI.Slice>();
            var pitch = new SceneObject("Pitch");
            // Pitch sits below yaw and carries the camera, so turning the outer object swings the
            // camera around while the inner one tilts it.
            pitch.Transform.SetParent(yaw.Transform, false);
            Camera camera = pitch.AddComponent<Camera>();
            MapCameraController rig = yaw.AddComponent<MapCameraController>();
            rig._slice = slice;
            rig._mapConfig = config;
            rig._yAxis = yaw.Transform;
            rig._xAxis = pitch.Transform;
            rig._mapCamera = camera;
            MapInput input = yaw.AddComponent<MapInput>();
            input._mapCameraController = rig;
            MapInteraction interaction = yaw.AddComponent<MapInteraction>();
            interaction._slice = slice;
            interaction._config = config;
            interaction._mapInput = input;
            interaction._cameraController = rig;
            // Activated after the fields are set, and the slice is shown after that, so the
            // components start up fully wired.
            yaw.SetActive(true);
            slice.PrepareShow();
            return new Rig(input, interaction, rig);
        }

        public Counting Target(Vector3 position)
        {
            var so = new SceneObject("Target");
            so.Transform.Position = position;
            // A box one unit wide around the position: at z = 5 its near face is at 4.5.
            so.AddComponent<BoxCollider>().Size = Vector3.One;
            Counting target = so.AddComponent<Counting>();
            // Links the collider to the object that is to be clicked, which is how a hit on the
            // box reaches `Click`.
            so.AddComponent<MapInteractableCollider>()._parentInteractable = target;
            return target;
        }
    }
}
