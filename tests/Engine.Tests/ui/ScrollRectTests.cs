/*
 * Exercises wheel, fling, elastic return, clamping and dragging on a vertical ScrollRect, and its
 * normalised position. List builds the view; a test then queues input or sets a velocity or
 * position, runs frames and reads the content's AnchoredPosition.Y. That value is 0 when the top
 * of the content is in view and 1000 - 200 = 800 at the bottom end. Beyond those ends the movement
 * type decides what happens.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A 200 x 200 viewport at screen (100, 100) with a 200 x 1000 content hanging from its top.</summary>
    private static ScrollRect List(UiFixture ui, ScrollRect.MovementType movement)
    {
        RectTransform view = UiFixture.Box(ui.Canvas.Transform, "view", 100, 100, 200, 200);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask2D>();
        RectTransform content = UiFixture.Child(view, "content");
        // Anchors and pivot on the top edge make AnchoredPosition.Y the distance scrolled, growing
        // as the content moves up. A SizeDelta.X of 0 keeps the content as wide as the view.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Movement = movement;
        return scroll;
    }

    /// <summary>
    /// A notch moves 60 units and scrolling down is negative, so -2 gives 120. -100 would give 6000
    /// and stops at 800, 3 stops at 0, and a pointer at y = 50 is below the view, which starts at
    /// 100, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(200f, -2f, 120f)]
    [InlineData(200f, -100f, 800f)]
    [InlineData(200f, 3f, 0f)]
    [InlineData(50f, -2f, 0f)]
    public void TheWheelOverTheListOrAChildMovesItANotchAtATimeWithinItsEnds(float mouseY, float notches, float expected)
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Elastic);
        RectTransform row = UiFixture.Box(scroll.Content!, "row", 0, 900, 200, 100);
        row.SceneObject.AddComponent<Image>();
        ui.Host.Step();

        ui.Host.Input.MousePosition = new Vector2(200f, mouseY);
        ui.Host.Input.AddScroll(new Vector2(0f, notches));
        ui.Host.RunFrames(30);

        Assert.Equal(expected, scroll.Content!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AFlingSettlesWhereTheDecayFormulaSays()
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Unrestricted);
        ui.Host.Step();
        scroll.Velocity = new Vector2(0f, 1200f);

        float dt = 1f / 60f;
        float v = 1200f;
        float expected = 0f;
        int frames = 0;
        while (v != 0f)
        {
            // The order matters: damp, cut to zero below 1, then move. Moving first would add an
            // undamped step of 1200 / 60 = 20 units to the total.
            v *= MathF.Pow(0.135f, dt);
            if (MathF.Abs(v) < 1f)
            {
                v = 0f;
            }

            expected += v * dt;
            frames++;
        }

        // The ten extra frames show that the content stays put once its velocity is zero.
        ui.Host.RunFrames(frames + 10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(expected, scroll.Content!.AnchoredPosition.Y, 2);
        // close to the continuous glide v0 / -ln(rate); the steps and the stop below 1 unit/s take a little off
        float glide = 1200f / -MathF.Log(0.135f);
        Assert.InRange(expected, glide * 0.97f, glide);
    }

    [Fact]
    public void ElasticityPullsOverScrolledContentBackWithoutOvershoot()
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Elastic);
        ui.Host.Step();
        RectTransform content = scroll.Content!;
        content.AnchoredPosition = new Vector2(0f, -150f);
        float last = -150f;
        for (int i = 0; i < 90; i++)
        {
            ui.Host.Step();
            float y = content.AnchoredPosition.Y;
            // Each frame may only bring the content nearer to 0, never past it; 0.001 allows for
            // rounding.
            Assert.True(y >= last - 0.001f && y <= 0.001f, "frame " + i + ": " + y);
            last = y;
        }

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // The opposite end: 950 is 150 beyond the limit of 800.
        content.AnchoredPosition = new Vector2(0f, 950f);
        ui.Host.RunFrames(90);
        Assert.Equal(800f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ClampedContentStopsAtTheEdge()
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Clamped);
        ui.Host.Step();
        // Roughly 1600 units a frame, twice the scrollable range, so the edge has to hold within a
        // single step.
        scroll.Velocity = new Vector2(0f, 100000f);
        ui.Host.RunFrames(5);
        Assert.Equal(800f, scroll.Content!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void DraggingMovesTheContentAndReleaseKeepsItGliding()
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Elastic);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);
        ui.Host.Step();

        ui.Host.Input.QueueDrag(new Vector2(200, 150), new Vector2(200, 290), frames: 8);
        ui.Host.RunFrames(9);
        float released = scroll.Content!.AnchoredPosition.Y;
        // The pointer rises by 140, but the part of the movement that starts the drag does not
        // reach the content, so the check asks only for more than 100.
        Assert.True(released > 100f, "moved " + released);
        Assert.True(scroll.Velocity.Y > 0f);
        ui.Host.RunFrames(30);
        Assert.True(scroll.Content.AnchoredPosition.Y > released);
        Assert.NotEmpty(changes);
        // The normalised position is 1 at the top, so scrolling down takes it below 1.
        Assert.True(changes[^1].Y < 1f);
    }

    [Fact]
    public void DraggingPastAnEdgeStretchesLessThanThePointerMoves()
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Elastic);
        ui.Host.Step();
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(200, 280), Vector2.Zero, TouchPhase.Began));
        // These 20 units only start the drag. The content follows the next 100, which is why
        // RubberDelta gets 100 below, along with the view's height of 200.
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(200, 260), Vector2.Zero, TouchPhase.Moved));
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(200, 160), Vector2.Zero, TouchPhase.Moved));
        ui.Host.RunFrames(3);
        float y = scroll.Content!.AnchoredPosition.Y;
        Assert.True(y < 0f && y > -100f, "stretched to " + y);
        Assert.Equal(-ScrollRect.RubberDelta(100f, 200f), y, 2);
    }

    [Fact]
    public void NormalisedPositionsMapToTheContentsEnds()
    {
        using var ui = new UiFixture();
        ScrollRect scroll = List(ui, ScrollRect.MovementType.Elastic);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, scroll.Content!.AnchoredPosition.Y, 2);
        // Normalised positions count from the bottom end: y = (1 - 0.5) x 800 = 400.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
    }
}
