/*
 * Plays scripted mouse strokes into a gesture recogniser, one engine frame per step, and counts
 * how often it raises its unlock event. Points are fractions of a 1000 by 1000 screen, while the
 * tolerance is a width in inches multiplied by the screen's dpi. The last test calls the two
 * distance checks directly at the edge of that tolerance.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class GestureUnlockTests
{
    private const int Width = 1000;
    private const int Height = 1000;

    /// <summary>Frames of the mouse: each step a position (screen fractions) and whether the button is held.</summary>
    private static (GestureUnlock Unlock, int Raised) Draw(Vector2[] path, params (float X, float Y, bool Held)[] steps)
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(Width, Height);
        // 100 dpi times 0.3 inches gives a tolerance of 30 pixels, or 0.03 in the fractions used
        // by the steps.
        Screen.SetReportedDpi(100f);
        GestureUnlock unlock = new SceneObject("unlock").AddComponent<GestureUnlock>();
        unlock.Gesture = path;
        unlock.InchWidth = 0.3f;
        int raised = 0;
        unlock.OnUnlock.AddListener(() => raised++);
        foreach ((float x, float y, bool held) in steps)
        {
            host.Input.MousePosition = new Vector2(x * Width, y * Height);
            host.Input.SetKey(KeyCode.Mouse0, held);
            // The recogniser sees one position per frame, so each step needs its own frame after
            // the input is set.
            host.Step();
        }

        return (unlock, raised);
    }

    private static readonly Vector2[] Z = { new(0.1f, 0.9f), new(0.9f, 0.9f), new(0.1f, 0.1f) };

    [Fact]
    public void AStrokeThroughEveryPointInOrderUnlocksOnceAndSwitchesTheRecogniserOff()
    {
        (GestureUnlock unlock, int raised) = Draw(Z, (0.1f, 0.9f, true), (0.5f, 0.91f, true), (0.9f, 0.9f, true), (0.5f, 0.5f, true), (0.1f, 0.1f, true), (0.1f, 0.9f, false), (0.1f, 0.9f, true), (0.9f, 0.9f, true), (0.1f, 0.1f, true));

        // The step at (0.5, 0.91) is only 10 pixels off the line and stays inside. The last three
        // steps repeat the whole stroke, yet the count stays at 1 because the component is
        // disabled.
        Assert.Equal(1, raised);
        Assert.False(unlock.Enabled);
        Assert.Equal(-1, unlock.Position);
    }

    [Fact]
    public void AStrokeStartedAwayFromTheFirstPointLeavingTheCorridorOrReleasedResets()
    {
        // The first stroke starts 200 pixels from the first point; the second starts correctly but
        // dips 200 pixels below the line between the first two points.
        Assert.Equal(0, Draw(Z, (0.3f, 0.9f, true), (0.9f, 0.9f, true), (0.1f, 0.1f, true)).Raised);
        Assert.Equal(0, Draw(Z, (0.1f, 0.9f, true), (0.5f, 0.7f, true), (0.9f, 0.9f, true), (0.1f, 0.1f, true)).Raised);

        // released between two points: the next press must start again at the first point
        (GestureUnlock unlock, int raised) = Draw(Z, (0.1f, 0.9f, true), (0.9f, 0.9f, true), (0.5f, 0.5f, false), (0.5f, 0.5f, true), (0.1f, 0.1f, true));
        Assert.Equal(0, raised);
        // Position -1 means no stroke is in progress; pressing again in mid-path must not pick up
        // the earlier one.
        Assert.Equal(-1, unlock.Position);
    }

    [Fact]
    public void ATwoPointPathCompletesOnReachingTheSecondPoint() =>
        Assert.Equal(1, Draw(new[] { new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.2f) }, (0.2f, 0.2f, true), (0.8f, 0.2f, true)).Raised);

    /// <summary>
    /// At 300 dpi the limit is 0.3 * 300 = 90 pixels: 89 is near, exactly 90 is not.
    /// </summary>
    [Theory]
    [InlineData(89f, true)]
    [InlineData(90f, false)]
    public void TheToleranceIsStrictlyInchesTimesDpi(float pixels, bool near)
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(Width, Height);
        Screen.SetReportedDpi(300f);
        GestureUnlock unlock = new SceneObject("unlock").AddComponent<GestureUnlock>();
        unlock.InchWidth = 0.3f;

        Assert.Equal(near, unlock.AtPosition(new Vector2(500f + pixels, 500f), new Vector2(0.5f, 0.5f)));
        // The segment is horizontal at y = 500, so the vertical offset is the distance to it, and
        // the corridor shares the limit used for points.
        Assert.Equal(near, unlock.DistanceGreen(new Vector2(300f, 500f + pixels), new Vector2(0.2f, 0.5f), new Vector2(0.8f, 0.5f)));
    }
}
