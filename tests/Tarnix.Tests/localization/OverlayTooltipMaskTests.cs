/*
 * Exercises three interface components through their scene objects: a thinking overlay driven by a
 * bool event channel, a tooltip that moves next to a control, and a mask that sorts clicks into
 * inside and outside. The overlay counts requests, so true retains and false releases, and its
 * layers follow that count. It also exposes static state, so the overlay tests destroy what they
 * create before they end. The tooltip test adds a FacadeScope for its texts, and the mask test
 * sends points straight to the click handler.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace Tarnix.Tests.Localization;

public sealed class OverlayTooltipMaskTests
{
    /// <summary>
    /// Builds an overlay with its two layers as children. The channel is passed in so that a test
    /// can raise events on it and can connect several overlays to the same one.
    /// </summary>
    private static (ThinkingOverlay Overlay, SceneObject Layer, SceneObject Close) Overlay(EventChannelBool channel)
    {
        var root = new SceneObject("overlay", ui: true);
        var layer = new SceneObject("main", ui: true);
        var close = new SceneObject("close", ui: true);
        layer.Transform.SetParent(root.Transform, false);
        close.Transform.SetParent(root.Transform, false);
        // Only the main layer starts hidden. The close layer starts active, so finding it inactive
        // at the end of the count test proves that hiding switched it off.
        layer.SetActive(false);
        var overlay = root.AddComponent<ThinkingOverlay>();
        overlay.MainLayer = layer;
        overlay.CloseLayer = close;
        overlay.UpdateThinkingOverlayEvent = channel;
        // Registration comes last, once the layers and the channel it works with have been
        // assigned.
        overlay.Register();
        return (overlay, layer, close);
    }

    [Fact]
    public void The_overlay_counts_retains_and_releases()
    {
        using var host = new HeadlessHost();
        var channel = DataAsset.Create<EventChannelBool>();
        (ThinkingOverlay overlay, SceneObject layer, SceneObject close) = Overlay(channel);

        channel.Raise(true);
        Assert.True(ThinkingOverlay.IsShowing);
        Assert.True(layer.ActiveSelf);
        // The count runs 1, 2, 1 over these raises, so a single release must not hide an overlay
        // that someone else still needs.
        channel.Raise(true);
        channel.Raise(false);
        Assert.True(ThinkingOverlay.IsShowing);
        Assert.Equal(1, overlay.RetainCount);

        // This second release brings the count to 0, and only now do both layers go inactive.
        channel.Raise(false);
        Assert.False(ThinkingOverlay.IsShowing);
        Assert.False(layer.ActiveSelf);
        Assert.False(close.ActiveSelf);
        // IsShowing is static and a second live overlay is reported as an error, so an overlay
        // left behind could disturb a later test.
        EngineObject.DestroyImmediate(overlay.SceneObject);
    }

    [Fact]
    public void A_release_on_a_fresh_overlay_is_an_error_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var channel = DataAsset.Create<EventChannelBool>();
        (ThinkingOverlay overlay, SceneObject layer, _) = Overlay(channel);

        // Nothing has been retained, so this release has no partner. It must be logged, and the
        // count must stay at 0 instead of going to -1, which would swallow the next retain.
        channel.Raise(false);

        Assert.Contains(log.Errors, e => e.Contains("Trying to hide the thinking overlay when it's already hidden."));
        Assert.Equal(0, overlay.RetainCount);
        Assert.False(layer.ActiveSelf);
        EngineObject.DestroyImmediate(overlay.SceneObject);
    }

    [Fact]
    public void A_second_overlay_reports_itself_and_never_reacts_until_the_first_is_gone()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var channel = DataAsset.Create<EventChannelBool>();
        (ThinkingOverlay first, _, _) = Overlay(channel);
        (ThinkingOverlay second, SceneObject secondLayer, _) = Overlay(channel);

        // Both overlays were given this channel, but only the first may count the event: 1 for the
        // first, 0 for the second.
        channel.Raise(true);

        Assert.Contains(log.Errors, e => e.Contains("There seems to be 2 instances of the ThinkingOverlay in the scene. There should only be one."));
        Assert.Equal(1, first.RetainCount);
        Assert.Equal(0, second.RetainCount);
        Assert.False(secondLayer.ActiveSelf);

        // The first overlay is destroyed while its count is still 1. The next one must start from
        // zero, so its single raise gives 1 and not 2.
        EngineObject.DestroyImmediate(first.SceneObject);
        EngineObject.DestroyImmediate(second.SceneObject);
        (ThinkingOverlay next, _, _) = Overlay(channel);
        channel.Raise(true);
        Assert.Equal(1, next.RetainCount);
        EngineObject.DestroyImmediate(next.SceneObject);
    }

    [Fact]
    public void A_tooltip_follows_a_language_change_and_returns_home_when_hidden()
    {
        using var host = new HeadlessHost();
        using var scope = new FacadeScope(new() { ["ui.tip.coins"] = "Coins buy things" });
        var home = new SceneObject("home", ui: true);
        var elsewhere = new SceneObject("elsewhere", ui: true);
        var control = new SceneObject("control", ui: true);
        control.Transform.SetParent(elsewhere.Transform, false);
        // A position away from the origin makes it visible that the tooltip was really moved to
        // the control.
        control.Transform.Position = new Vector3(40f, 50f, 0f);

        var bubble = new SceneObject("tooltip", ui: true);
        bubble.Transform.SetParent(home.Transform, false);
        TextLabel label = bubble.AddComponent<TextLabel>();
        var localized = bubble.AddComponent<RichTextLocalized>();
        var tooltip = bubble.AddComponent<TooltipText>();
        tooltip.Text = localized;
        // The tooltip starts hidden, so ShowTooltipFor has to activate it as well as set its key.
        bubble.SetActive(false);

        tooltip.ShowTooltipFor(control.Transform, "ui.tip.coins", reparent: true);
        Assert.Equal("Coins buy things", label.Text);
        // With reparent the tooltip becomes a sibling of the control, under the control's parent,
        // and not a child of the control itself.
        Assert.Same(elsewhere.Transform, bubble.Transform.Parent);
        Assert.Equal(new Vector3(40f, 50f, 0f), bubble.Transform.Position);
        Assert.True(bubble.ActiveSelf);

        // The tooltip is open during the load, so its text has to change in place without another
        // ShowTooltipFor call.
        scope.Load(new() { ["ui.tip.coins"] = "Münzen kaufen Dinge" }, "de");
        Assert.Equal("Münzen kaufen Dinge", label.Text);

        tooltip.Hide();
        Assert.False(bubble.ActiveSelf);
        // Hide must undo the reparenting, otherwise the tooltip would remain under elsewhere and
        // share that object's fate.
        Assert.Same(home.Transform, bubble.Transform.Parent);
    }

    [Fact]
    public void A_click_inside_the_mask_runs_the_inside_action_and_outside_the_outside_one()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.RectTransform!.StretchToParent();
        var cut = new SceneObject("cut", ui: true);
        cut.Transform.SetParent(canvas.Transform, false);
        RectTransform rect = cut.RectTransform!;
        // With anchors and pivot at zero the rectangle starts at the canvas corner, so the size
        // set below makes it span 0 to 100 across and 0 to 50 up.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        var mask = cut.AddComponent<UIMask>();
        mask.Mask = cut.AddComponent<Image>();
        mask.SetSize(new Vector2(100f, 50f));
        var hits = new List<string>();
        mask.OnClickedInsideMask = () => hits.Add("in");
        mask.OnClickedOutsideMask = () => hits.Add("out");

        mask.HandleClick(new Vector2(10f, 10f));
        // The corner point itself counts as inside, so the lower edges belong to the mask.
        mask.HandleClick(new Vector2(0f, 0f));
        // The two outside clicks each break one limit only: x 150 exceeds the width of 100, then y
        // 60 exceeds the height of 50.
        mask.HandleClick(new Vector2(150f, 10f));
        mask.HandleClick(new Vector2(10f, 60f));

        Assert.Equal(new[] { "in", "in", "out", "out" }, hits);
    }
}
