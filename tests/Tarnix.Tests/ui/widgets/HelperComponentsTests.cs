/*
 * Covers small, unrelated UI helpers: a camera field-of-view adjuster, HTML colour parsing on
 * labels, a pooled element spawner, a click detector for the space outside an area, and a rotator.
 * Each test builds its own host or widget fixture and disposes it at the end. Where behaviour
 * depends on input or time, the test queues the gesture or sets up the component first and then
 * runs frames before checking.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Pooling;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class HelperComponentsTests
{
    /// <summary>
    /// The narrow cases lie on a straight line: from 0.5625 down to 0.4615 is 0.101 and adds 20
    /// degrees, and down to 0.4286 is 0.134 and adds 26.53. At 0.5625 and wider the angle stays at
    /// 70.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 70f)]
    [InlineData(0.46153846f, 90f)]
    [InlineData(0.4285714f, 96.53f)]
    [InlineData(1.7777f, 70f)]
    public void The_field_of_view_widens_on_narrow_screens(float aspect, float fov)
    {
        using var host = new HeadlessHost();
        CameraFovScreenAspectAdjuster adjuster = new SceneObject("fov").AddComponent<CameraFovScreenAspectAdjuster>();
        Assert.Equal(fov, adjuster.ComputeFov(aspect), 1);
    }

    [Fact]
    public void The_scaling_aspect_is_kept_below_the_maximum()
    {
        using var host = new HeadlessHost();
        CameraFovScreenAspectAdjuster adjuster = new SceneObject("fov").AddComponent<CameraFovScreenAspectAdjuster>();
        adjuster._scalingAspect = 0.7f;
        adjuster.RefreshScalingAspect();
        // The 0.7 set above is pulled back to just under 0.5625, the aspect at which the base
        // angle of 70 applies.
        Assert.Equal(0.5624f, adjuster._scalingAspect, 5);
    }

    [Fact]
    public void An_unreadable_html_colour_leaves_the_label_alone()
    {
        using var f = new WidgetFixture();
        TextLabel label = WidgetFixture.Child(f.Canvas.Transform, "t").SceneObject.AddComponent<TextLabel>();
        Assert.True(label.TrySetHtmlColor("#FF0000"));
        Assert.Equal(Color.Red, label.Color);
        // G is not a hexadecimal digit, so parsing fails; the red set before shows that a failed
        // call keeps the old colour.
        Assert.False(label.TrySetHtmlColor("#GG0000"));
        Assert.Equal(Color.Red, label.Color);
    }

    [Fact]
    public void A_spawner_makes_its_named_pool_once_and_reuses_it()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        UIElementSpawner spawner = root.AddComponent<UIElementSpawner>();
        spawner._elementsRoot = root.Transform;
        spawner._spawnPoolName = "Badges";
        Component template = Template.FromBuilder("Badge", () => new SceneObject("Badge")).Prototype.AddComponent<UIRotate>();

        Component? first = spawner.Spawn(template);
        Assert.True(PoolManager.Pools.TryGetValue("Badges", out SpawnPool? pool));
        // Returning the first element before spawning again is what lets the pool hand back the
        // same instance; without it a second one would be needed.
        spawner.Despawn(first!.Transform);
        Component? second = spawner.Spawn(template);

        Assert.Same(first, second);
        Assert.Same(pool, spawner._spawnPool);
        Assert.Same(root.Transform, second!.Transform.Parent);
    }

    [Fact]
    public void A_release_report_needs_a_press_and_release_both_outside_the_area()
    {
        using var f = new WidgetFixture();
        RectTransform area = WidgetFixture.Box(f.Canvas.Transform, "area", 0, 0, 200, 200);
        DetectClickWidget detect = area.SceneObject.AddComponent<DetectClickWidget>();
        // This mode turns the area into a dead zone, so only gestures that stay clear of it count
        // as clicks.
        detect._useNegativeAreaCheck = true;
        detect._noClickArea = area;
        int clicks = 0;
        detect.OnClick.AddListener(() => clicks++);

        // The area is 200 x 200 from the origin, so (100, 100) is inside and (400, 400) outside.
        // The two drags cross the edge in opposite directions, and neither may count.
        f.Host.Input.QueueDrag(new Vector2(100, 100), new Vector2(400, 400), 2);
        f.Host.RunFrames(6);
        f.Host.Input.QueueDrag(new Vector2(400, 400), new Vector2(100, 100), 2);
        f.Host.RunFrames(6);
        Assert.Equal(0, clicks);

        f.Host.Input.QueueTap(new Vector2(400, 400));
        f.Host.RunFrames(4);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_rotator_turns_by_its_rate_of_game_time()
    {
        using var host = new HeadlessHost();
        UIRotate rotate = new SceneObject("spin").AddComponent<UIRotate>();
        // Sixty frames of 1/60 second add up to one second, so the angle reached equals the rate
        // per second.
        host.RunFrames(60, 1f / 60f);
        float z = rotate.Transform.LocalEulerAngles.Z;
        // Euler angles may be reported as 0 to 360; folding those above 180 makes a turn the wrong
        // way read as -50, not 310.
        Assert.Equal(50f, z > 180f ? z - 360f : z, 1);
    }
}
