/*
 * Checks how a Slider turns values into anchors and pointer positions into values, and when
 * controls report a change. Make builds a track 400 wide from x = 100, with fill and handle inside
 * stretched areas, and hands both rectangles to the slider. Value tests set properties and read
 * the result at once; pointer tests queue touches and step the host before looking at Value.
 * Counting stands apart and tests the change hook of Selectable.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class SliderTests
{
    private static Slider Make(UiFixture ui, out RectTransform fill, out RectTransform handle)
    {
        RectTransform root = UiFixture.Box(ui.Canvas.Transform, "slider", 100, 100, 400, 40);
        root.SceneObject.AddComponent<Image>();
        RectTransform fillArea = UiFixture.Child(root, "fill area");
        // The area spans the whole track, so an anchor fraction of the fill is the same fraction
        // of the slider's width; the handle area works alike.
        fillArea.StretchToParent();
        fill = UiFixture.Child(fillArea, "fill");
        fill.SceneObject.AddComponent<Image>();
        RectTransform handleArea = UiFixture.Child(root, "handle area");
        handleArea.StretchToParent();
        handle = UiFixture.Child(handleArea, "handle");
        handle.SceneObject.AddComponent<Image>();
        Slider slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>
    /// Right to left mirrors the handle to 1 - 0.25 = 0.75, and the fill begins there instead of at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, 0.25f, 0f, 0.25f)]
    [InlineData(Slider.Direction.RightToLeft, 0.25f, 0.75f, 0.75f)]
    public void TheFillAndHandleFollowTheValue(Slider.Direction direction, float value, float fillMin, float handle)
    {
        using var ui = new UiFixture();
        Slider slider = Make(ui, out RectTransform fill, out RectTransform knob);
        slider.SlideDirection = direction;
        slider.Value = value;
        Assert.Equal(fillMin, fill.AnchorMin.X, 4);
        Assert.Equal(handle, knob.AnchorMin.X, 4);
    }

    [Fact]
    public void ValuesAreClampedRoundedAndNotifiedOnlyOnChange()
    {
        using var ui = new UiFixture();
        Slider slider = Make(ui, out _, out _);
        var seen = new List<float>();
        // Added before the range is set, so a notification from those setters would show up in the
        // list too.
        slider.OnValueChanged.AddListener(seen.Add);
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // 3.6 rounds to 4 and notifies; 4.2 rounds to 4 as well, so nothing is sent; 25 is cut to
        // 10 and notifies. The silent 2 is stored but not listed, and 2 / 10 gives 0.2.
        slider.Value = 3.6f;
        slider.Value = 4.2f;
        slider.Value = 25f;
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(new[] { 4f, 10f }, seen);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(0.2f, slider.NormalizedValue, 4);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointer()
    {
        using var ui = new UiFixture();
        Slider slider = Make(ui, out _, out _);
        ui.Host.Step();
        // The track runs from x = 100 to 500, so the press alone sets (200 - 100) / 400 = 0.25.
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(200, 120), Vector2.Zero, TouchPhase.Began));
        ui.Host.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(203, 120), Vector2.Zero, TouchPhase.Moved));
        // 100 beyond the right end, where the value stops at 1.
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(600, 120), Vector2.Zero, TouchPhase.Moved));
        ui.Host.RunFrames(2);
        Assert.Equal(1f, slider.Value, 3);
    }

    /// <summary>
    /// Either switch is enough to block input: the slider's own flag, or that of a CanvasGroup on
    /// the canvas above it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASliderThatIsNotInteractableIgnoresThePointer(bool sliderInteractable, bool groupInteractable)
    {
        using var ui = new UiFixture();
        Slider slider = Make(ui, out _, out _);
        slider.Interactable = sliderInteractable;
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        ui.Host.Step();
        ui.Host.Input.QueueTouches(new Touch(0, new Vector2(200, 120), Vector2.Zero, TouchPhase.Began));
        ui.Host.Step();
        Assert.Equal(0f, slider.Value);
        Assert.False(slider.IsInteractable());
    }

    private sealed class Counting : Selectable
    {
        public int Changes;

        protected override void OnInteractableChanged() => Changes++;
    }

    [Fact]
    public void ASelectableHearsOnlyRealChangesOfItsInteractableState()
    {
        using var ui = new UiFixture();
        Counting control = UiFixture.Child(ui.Canvas.Transform, "control").SceneObject.AddComponent<Counting>();
        Assert.True(control.Interactable);
        // Already true, so this makes no call, and neither does the repeated false. The two
        // counted changes are true to false and back.
        control.Interactable = true;
        control.Interactable = false;
        control.Interactable = false;
        control.Interactable = true;
        Assert.Equal(2, control.Changes);
    }
}
