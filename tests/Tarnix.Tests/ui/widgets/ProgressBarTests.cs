/*
 * Tests ProgressBar, which keeps a value within bounds and shows it as an image's fill, and
 * FillFollower, which keeps a tip object on the edge of that fill. Setting a value and showing it
 * are separate steps here: a test assigns Value, then calls UpdateVisualsImmediate or
 * UpdateVisualsAnimated, and an animation advances only as the host runs frames. Tests of
 * animation first set a starting fill with an immediate update, so that the distance to travel is
 * known. Warnings and errors are checked through a LogCapture opened before the bar or follower is
 * made.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class ProgressBarTests
{
    private static (ProgressBar Bar, Image Fill) Bar(WidgetFixture f, float min = 0f, float max = 1f)
    {
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "bar", 0, 0, 200, 20);
        Image fill = rect.SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Sprite = WidgetFixture.BorderedSprite(8, 0);
        ProgressBar bar = rect.SceneObject.AddComponent<ProgressBar>();
        bar._fillImage = fill;
        bar._minimumValue = min;
        bar._maximumValue = max;
        bar._updateBarCurve = AnimationCurve.LinearDefault();
        // Initialize comes last, when the image, bounds and curve it may rely on are in place. The
        // linear curve keeps fill in proportion to elapsed time, which the mid-animation checks
        // need.
        bar.Initialize();
        return (bar, fill);
    }

    /// <summary>
    /// A normalised 0.5 in the range 5 to 15 gives 5 + 0.5 x 10 = 10. An input of 2 is cut to 1 and
    /// so gives 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(5f, 15f, 0.5f, 10f)]
    [InlineData(5f, 15f, 0f, 5f)]
    [InlineData(-10f, 10f, 0.25f, -5f)]
    [InlineData(5f, 15f, 2f, 15f)]
    public void The_normalised_setter_maps_into_the_range_and_the_getter_inverts_it(float min, float max, float v, float value)
    {
        using var f = new WidgetFixture();
        using var log = new LogCapture();
        (ProgressBar bar, _) = Bar(f, min, max);

        bar.ValueNormalized = v;

        Assert.Equal(value, bar.Value, 4);
        Assert.Equal(Math.Min(v, 1f), bar.ValueNormalized, 4);
        // Checks both ways: the warning must appear for the input above 1 and must be absent for
        // the others.
        Assert.Equal(v > 1f, log.Has(LogType.Warning, "value is larger than expected max normalized value of 1. Setting bar to max value."));
    }

    [Fact]
    public void Equal_or_crossed_bounds_give_zero_and_warn()
    {
        using var f = new WidgetFixture();
        using var log = new LogCapture();
        (ProgressBar bar, _) = Bar(f, 5f, 5f);
        // Equal bounds leave a range of zero, which cannot be divided by, so the getter has to
        // answer 0 instead.
        Assert.Equal(0f, bar.ValueNormalized);
        Assert.True(log.Has(LogType.Warning, "Minimum setting equals Maximum for this progress"));

        bar._minimumValue = 6f;
        Assert.Equal(0f, bar.ValueNormalized);
        Assert.True(log.Has(LogType.Warning, "Minimum setting is larger than Maximum for this progress"));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    public void Set_clamps_and_an_equal_value_starts_nothing(float input, float stored)
    {
        using var f = new WidgetFixture();
        (ProgressBar bar, _) = Bar(f);
        bar._updateVisualsOnValueChanged = true;
        int begun = 0;
        bar.OnBeginAnimating.AddListener(() => begun++);

        bar.Set(input);
        // The repeated call brings the same clamped value, so it must not begin a second
        // animation.
        bar.Set(input);

        Assert.Equal(stored, bar.Value);
        // The input -1 clamps to 0, which the bar already holds, so even the first call starts
        // nothing.
        Assert.Equal(stored == 0f ? 0 : 1, begun);
    }

    [Fact]
    public void An_animated_update_takes_time_in_proportion_to_the_distance()
    {
        using var f = new WidgetFixture();
        (ProgressBar bar, Image fill) = Bar(f);
        // Half the range takes 0.25 seconds, as the forced-time test below also finds. Six frames
        // of 0.02 make 0.12 seconds, about 48 percent of the way, so the fill is near 0.49;
        // thirteen frames make 0.26 and pass the end.
        bar.Value = 0.25f;
        bar.UpdateVisualsImmediate();
        int done = 0;
        bar.OnDoneAnimating.AddListener(() => done++);

        bar.Value = 0.75f;
        bar.UpdateVisualsAnimated();
        f.Host.RunFrames(6, 0.02f);
        Assert.InRange(fill.FillAmount, 0.4f, 0.6f);
        Assert.Equal(0, done);
        f.Host.RunFrames(7, 0.02f);

        Assert.Equal(0.75f, fill.FillAmount, 4);
        Assert.Equal(1, done);
        Assert.False(bar.IsAnimating);
    }

    [Fact]
    public void A_forced_time_holds_for_one_update_and_is_ignored_while_one_runs()
    {
        using var f = new WidgetFixture();
        (ProgressBar bar, Image fill) = Bar(f);
        bar.Value = 0f;
        bar.UpdateVisualsImmediate();
        bar.ForceAnimationTime(2f);
        bar.Value = 1f;
        bar.UpdateVisualsAnimated();
        // An animation is already running, so this call must neither stretch it nor be kept for
        // the next one.
        bar.ForceAnimationTime(9f);
        Assert.Equal(2f, bar._updateBarEndTime - bar._updateBarStartTime, 4);

        f.Host.RunFrames(60, 1f / 60f);
        // One of two seconds has passed, so the fill is near one half. The 61 further frames bring
        // the total to 121, just past the 120 that two seconds take.
        Assert.True(bar.IsAnimating);
        Assert.InRange(fill.FillAmount, 0.45f, 0.55f);
        f.Host.RunFrames(61, 1f / 60f);
        Assert.False(bar.IsAnimating);
        // The value -1 means no time is forced; the update that used the 2 seconds has cleared it.
        Assert.Equal(-1f, bar._forcedAnimationTime);

        bar.Value = 0.5f;
        bar.UpdateVisualsAnimated();
        // Back to the usual pace: from 1 to 0.5 is half the range and takes 0.25 seconds.
        Assert.Equal(0.25f, bar._updateBarEndTime - bar._updateBarStartTime, 4);
    }

    [Fact]
    public void An_immediate_update_during_an_animation_jumps_and_reports_done_once()
    {
        using var f = new WidgetFixture();
        (ProgressBar bar, Image fill) = Bar(f);
        bar.Value = 0f;
        bar.UpdateVisualsImmediate();
        int done = 0;
        bar.OnDoneAnimating.AddListener(() => done++);
        bar.Value = 1f;
        bar.UpdateVisualsAnimated();
        f.Host.RunFrames(2);

        bar.UpdateVisualsImmediate();
        // These frames run past the point where the interrupted animation would have ended, to
        // show that it does not report done a second time.
        f.Host.RunFrames(60);

        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_fill_stands_still_while_time_is_stopped()
    {
        using var f = new WidgetFixture();
        (ProgressBar bar, Image fill) = Bar(f);
        bar.Value = 0f;
        bar.UpdateVisualsImmediate();
        bar.Value = 1f;
        bar.UpdateVisualsAnimated();
        Time.TimeScale = 0f;
        f.Host.RunFrames(30);
        Assert.Equal(0f, fill.FillAmount);
        // The scale is static, shared by everything that reads Time, so it goes back to 1 here,
        // both to let the animation finish and to leave later tests at normal speed.
        Time.TimeScale = 1f;
        f.Host.RunFrames(40);
        Assert.Equal(1f, fill.FillAmount);
    }

    /// <summary>
    /// Offsets count from the middle of the 200 x 20 bar. A quarter of 200 is 50, so the edge is at
    /// -100 + 50 = -50 from origin 0 and at 100 - 50 = 50 from origin 1. A full vertical fill from
    /// origin 1 runs down to the bottom, at -10.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -50f, 0f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, 0f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 1f, 0f, -10f)]
    public void The_follower_sits_on_the_fill_edge(FillMethod method, int origin, float amount, float x, float y)
    {
        using var f = new WidgetFixture();
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "bar", 0, 0, 200, 20);
        Image fill = rect.SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillOrigin = origin;
        fill.FillAmount = amount;
        RectTransform tip = WidgetFixture.Child(rect, "tip");
        WidgetFixture.Child(tip, "glow");
        var holder = new SceneObject("follower");
        // The holder stays inactive while the fields are set, because the follower checks them
        // when it becomes active.
        holder.SetActive(false);
        FillFollower follower = holder.AddComponent<FillFollower>();
        follower._fillImage = fill;
        follower._fillTip = tip;
        holder.SetActive(true);

        f.Host.RunFrames(1);

        Assert.True(follower.Enabled);
        Assert.Equal(new Vector3(x, y, 0f), tip.LocalPosition);
    }

    [Fact]
    public void A_follower_with_a_tip_outside_the_image_disables_itself()
    {
        using var f = new WidgetFixture();
        using var log = new LogCapture();
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "bar", 0, 0, 200, 20);
        Image fill = rect.SceneObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        // The tip hangs from the canvas beside the bar, not under it, which is the arrangement the
        // follower rejects.
        RectTransform tip = WidgetFixture.Child(f.Canvas.Transform, "tip");
        var holder = new SceneObject("follower");
        holder.SetActive(false);
        FillFollower follower = holder.AddComponent<FillFollower>();
        follower._fillImage = fill;
        follower._fillTip = tip;
        holder.SetActive(true);

        // No frame has run, so the check must take place during activation itself.
        Assert.False(follower.Enabled);
        Assert.True(log.Has(LogType.Error, "The fillTip object 'tip' must be parented under the fillImage object 'bar'."));
    }
}
