/*
 * Checks how the screen's safe area becomes panel anchors, how device profiles override it, and
 * when the provider reads it again. Tests replace the static PlatformSource with a delegate, then
 * create a provider, whose activation reads the area and makes it current. Panels are enabled
 * before the provider exists, so their anchors depend on being told when the area arrives. Screen,
 * SystemInfo, Time and the provider's current values are static, so the order of assignments
 * matters within each test.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class SafeAreaTests
{
    /// <summary>
    /// Both anchoring modes are set while the object is inactive, so the component is enabled with
    /// its final settings.
    /// </summary>
    private static SafeAreaAnchoring Panel(WidgetFixture f, SafeAreaAnchoringType vertical, SafeAreaAnchoringType horizontal)
    {
        RectTransform rect = WidgetFixture.Child(f.Canvas.Transform, "panel");
        rect.SceneObject.SetActive(false);
        SafeAreaAnchoring anchoring = rect.SceneObject.AddComponent<SafeAreaAnchoring>();
        anchoring._verticalAnchoring = vertical;
        anchoring._horizontalAnchoring = horizontal;
        rect.SceneObject.SetActive(true);
        return anchoring;
    }

    /// <summary>
    /// The area has been read by the time this returns, so a test must set PlatformSource and the
    /// screen size before calling it.
    /// </summary>
    private static SafeAreaProvider Provider(SafeAreaProfiles? profiles = null)
    {
        var so = new SceneObject("provider", ui: true);
        so.SetActive(false);
        SafeAreaProvider provider = so.AddComponent<SafeAreaProvider>();
        provider._profiles = profiles;
        so.SetActive(true);
        return provider;
    }

    [Theory]
    [InlineData(SafeAreaAnchoringType.Anchor, 100f, 2200f, 0.041667f, 0.958333f)]
    [InlineData(SafeAreaAnchoringType.AnchorMirrored, 100f, 2200f, 0.041667f, 0.958333f)]
    [InlineData(SafeAreaAnchoringType.AnchorMirrored, 100f, 2100f, 0.083333f, 0.916667f)]
    [InlineData(SafeAreaAnchoringType.Anchor, 100f, 2100f, 0.041667f, 0.916667f)]
    [InlineData(SafeAreaAnchoringType.None, 100f, 2100f, 0f, 1f)]
    [InlineData(SafeAreaAnchoringType.Anchor, 0f, 2400f, 0f, 1f)]
    public void A_portrait_panel_anchors_to_the_safe_area(SafeAreaAnchoringType vertical, float y, float height, float min, float max)
    {
        // The anchors are the area's edges divided by the 2400 height. For y 100 and height 2100
        // the bottom inset is 100 and the top one 2400 - 2200 = 200. Anchor gives 100/2400 =
        // 0.041667 and 2200/2400 = 0.916667, while AnchorMirrored uses 200 on both sides, giving
        // 0.083333 and 0.916667.
        using var f = new WidgetFixture();
        Screen.SetResolution(1080, 2400);
        SafeAreaProvider.PlatformSource = () => new Rect(0, y, 1080, height);
        SafeAreaAnchoring panel = Panel(f, vertical, SafeAreaAnchoringType.Anchor);

        Provider();

        RectTransform rect = panel.SceneObject.RectTransform!;
        Assert.Equal(min, rect.AnchorMin.Y, 5);
        Assert.Equal(max, rect.AnchorMax.Y, 5);
        Assert.Equal(0f, rect.AnchorMin.X);
        Assert.Equal(1f, rect.AnchorMax.X);
    }

    [Fact]
    public void A_horizontal_mirrored_panel_takes_the_larger_inset_on_both_sides()
    {
        using var f = new WidgetFixture();
        Screen.SetResolution(2000, 1000);
        // The left inset is 100 and the right one 2000 - 1950 = 50. Mirroring applies 100 to both
        // sides, so the anchors are 0.05 and 0.95.
        SafeAreaProvider.PlatformSource = () => new Rect(100, 0, 1850, 1000);
        SafeAreaAnchoring panel = Panel(f, SafeAreaAnchoringType.None, SafeAreaAnchoringType.AnchorMirrored);
        Provider();

        Assert.Equal(new Vector2(0.05f, 0f), panel.GetMinAnchor());
        Assert.Equal(new Vector2(0.95f, 1f), panel.GetMaxAnchor());
    }

    [Fact]
    public void Profiles_pick_the_first_matching_model_and_the_upside_down_area_outside_portrait()
    {
        using var f = new WidgetFixture();
        var profiles = DataAsset.Create<SafeAreaProfiles>();
        profiles._profiles = new[]
        {
            new SafeAreaProfile("Phone X", new Rect(0, 10, 100, 80), new Rect(0, 20, 100, 70)),
            new SafeAreaProfile("Phone", new Rect(0, 30, 100, 40), new Rect(0, 40, 100, 30)),
        };
        // Contains both "Phone X" and "Phone", so the order of the profiles decides and the more
        // specific name has to come first.
        SystemInfo.DeviceModel = "Maker Phone X2";
        try
        {
            Assert.Equal(new Rect(0, 10, 100, 80), profiles.GetSafeAreaForDevice());
            Screen.Orientation = ScreenOrientation.LandscapeLeft;
            Assert.Equal(new Rect(0, 20, 100, 70), profiles.GetSafeAreaForDevice());
            SystemInfo.DeviceModel = "Tablet";
            // No profile matches "Tablet", so the result falls back to the platform's area.
            SafeAreaProvider.PlatformSource = () => new Rect(1, 2, 3, 4);
            Assert.Equal(new Rect(1, 2, 3, 4), profiles.GetSafeAreaForDevice());
        }
        finally
        {
            // The model is static and would otherwise carry over into later tests.
            SystemInfo.DeviceModel = "Desktop";
        }
    }

    [Fact]
    public void A_refresh_to_the_same_area_raises_nothing_and_a_resize_refreshes_at_once()
    {
        using var f = new WidgetFixture();
        var area = new Rect(0, 50, 540, 860);
        SafeAreaProvider.PlatformSource = () => area;
        SafeAreaProvider provider = Provider();
        int changes = 0;
        // Subscribed after the provider's first read, so that change is not counted.
        SafeAreaProvider.OnSafeAreaChanged += () => changes++;

        provider.RefreshArea();
        Assert.Equal(0, changes);

        area = new Rect(0, 0, 600, 960);
        Screen.SetResolution(600, 960);
        // One frame is enough for a new resolution, unlike an orientation change, which waits for
        // a timer.
        f.Host.Step();
        Assert.Equal(1, changes);
        Assert.Equal(area, SafeAreaProvider.CurrentSafeArea);
    }

    [Fact]
    public void An_orientation_change_is_noticed_after_two_seconds_of_game_time_only()
    {
        using var f = new WidgetFixture();
        // The delegate looks at the orientation on each call, but CurrentSafeArea keeps its old
        // value until the provider asks again.
        SafeAreaProvider.PlatformSource = () => Screen.Orientation == ScreenOrientation.Portrait ? new Rect(0, 50, 540, 860) : new Rect(50, 0, 440, 960);
        Provider();
        f.Host.Step();
        Screen.Orientation = ScreenOrientation.LandscapeLeft;

        Time.TimeScale = 0f;
        // With the time scale at zero no game time passes, so the check never comes due however
        // many frames run.
        f.Host.RunFrames(300);
        Assert.Equal(new Rect(0, 50, 540, 860), SafeAreaProvider.CurrentSafeArea);

        Time.TimeScale = 1f;
        // At sixty frames a second, 120 frames are two seconds; the extra one carries the timer
        // past its limit.
        f.Host.RunFrames(121);
        Assert.Equal(ScreenOrientation.LandscapeLeft, SafeAreaProvider.CurrentOrientation);
        Assert.Equal(new Rect(50, 0, 440, 960), SafeAreaProvider.CurrentSafeArea);
    }
}
