/*
 * Pins down how anchors, pivot, offsets, parents and canvas settings turn into screen rectangles.
 * The fixture's canvas covers 540 x 960, and the expected numbers follow from that size with the
 * origin at the lower left. Tests set layout properties and read the rectangles straight
 * afterwards without running a frame, so a read has to reflect the latest change. Later tests also
 * change the resolution, add a CanvasScaler, nest canvases or attach a camera.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span on the 540 x 960 canvas plus sizeDelta, and the pivot lies at
    /// anchoredPosition from its matching point between the anchors. Fourth row: width 540 - 20 =
    /// 520, so x = 270 - 0.5 x 520 = 10; the pivot is on the top edge, so y = 480 - 100 = 380.
    /// </summary>
    public static TheoryData<float[], float[]> Placements => new()
    {
        // anchorMin x y, anchorMax x y, pivot x y, anchoredPosition x y, sizeDelta x y -> screen x, y, w, h
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100 }, new float[] { 220, 430, 100, 100 } },
        { new float[] { 0, 0, 0, 0, 0, 0, 10, 20, 50, 60 }, new float[] { 10, 20, 50, 60 } },
        { new float[] { 1, 1, 1, 1, 1, 1, -10, -20, 50, 60 }, new float[] { 480, 880, 50, 60 } },
        { new float[] { 0, 0.5f, 1, 0.5f, 0.5f, 1, 0, 0, -20, 100 }, new float[] { 10, 380, 520, 100 } },
        { new float[] { 0, 0, 1, 1, 0.5f, 0.5f, -10, -10, -20, -20 }, new float[] { 0, 0, 520, 940 } },
        { new float[] { 0.25f, 0, 0.75f, 0.5f, 0, 0, 5, 5, 10, 10 }, new float[] { 140, 5, 280, 490 } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSizePlaceTheCorners(float[] setUp, float[] expected)
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "box");
        r.AnchorMin = new Vector2(setUp[0], setUp[1]);
        r.AnchorMax = new Vector2(setUp[2], setUp[3]);
        r.Pivot = new Vector2(setUp[4], setUp[5]);
        r.AnchoredPosition = new Vector2(setUp[6], setUp[7]);
        r.SizeDelta = new Vector2(setUp[8], setUp[9]);

        var corners = new Vector3[4];
        // The corners run lower left, upper left, upper right, lower right.
        r.GetWorldCorners(corners);
        Assert.Equal(new Vector3(expected[0], expected[1], 0), corners[0]);
        Assert.Equal(new Vector3(expected[0], expected[1] + expected[3], 0), corners[1]);
        Assert.Equal(new Vector3(expected[0] + expected[2], expected[1] + expected[3], 0), corners[2]);
        Assert.Equal(new Vector3(expected[0] + expected[2], expected[1], 0), corners[3]);
    }

    [Fact]
    public void OffsetsAndSizeWithCurrentAnchorsKeepTheAnchors()
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "panel");
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.OffsetMin = new Vector2(10, 20);
        r.OffsetMax = new Vector2(-30, -40);
        // Offsets count from the anchors: left 10, right 540 - 30 = 510, bottom 20, top 960 - 40 =
        // 920.
        Assert.Equal(new Rect(10, 20, 500, 900), r.ScreenRect);

        // The pivot point at x = 260 stays in place, so the left edge goes to 260 - 100 = 160. The
        // anchors still span the full 540, which the new width must not disturb.
        r.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 200);
        Assert.Equal(200, r.Size.X, 3);
        Assert.Equal(Vector2.One, r.AnchorMax);
        Assert.Equal(new Rect(160, 20, 200, 900), r.ScreenRect);
        // Rect is measured from the pivot, so with a centred pivot it starts at minus half the
        // size.
        Assert.Equal(new Rect(-100, -450, 200, 900), r.Rect);
    }

    [Fact]
    public void AChildFollowsItsParentsChanges()
    {
        using var ui = new UiFixture();
        RectTransform parent = UiFixture.Box(ui.Canvas.Transform, "parent", 100, 100, 200, 200);
        RectTransform child = UiFixture.Box(parent, "child", 10, 10, 20, 20);
        Assert.Equal(new Rect(110, 110, 20, 20), child.ScreenRect);
        parent.AnchoredPosition = new Vector2(0, 0);
        Assert.Equal(new Rect(10, 10, 20, 20), child.ScreenRect);
        // Scaling works about the parent's pivot, here its lower left corner, so the child's
        // offset doubles along with its size.
        parent.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(20, 20, 40, 40), child.ScreenRect);
        // There is no scaler and the boxes are placed from lower left corners, so a larger screen
        // moves nothing.
        Screen.SetResolution(1080, 1920);
        Assert.Equal(new Rect(20, 20, 40, 40), child.ScreenRect);
    }

    /// <summary>
    /// Against the 1080 x 1920 reference, a 1080 x 1080 screen has ratios 1 for width and 0.5625
    /// for height. Halfway on a log scale is sqrt(1 x 0.5625) = 0.75; a plain average would give
    /// 0.78.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    public void TheScalerMatchesWidthOrHeightOnALogScale(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture();
        Screen.SetResolution(width, height);
        CanvasScaler scaler = ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.SceneObject.RectTransform!.Size.X, 2);
    }

    [Fact]
    public void AScaledCanvasPlacesChildrenInReferenceUnits()
    {
        using var ui = new UiFixture();
        ui.Canvas.SceneObject.AddComponent<CanvasScaler>();
        Assert.Equal(new Vector2(1080, 1920), ui.Canvas.SceneObject.RectTransform!.Size);
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "button");
        r.SizeDelta = new Vector2(200, 100);
        r.AnchoredPosition = new Vector2(100, 0);
        // At scale 0.5 the centre is (540 + 100) x 0.5 = 320 and the width 100, so x = 320 - 50 =
        // 270.
        Assert.Equal(new Rect(270, 455, 100, 50), r.ScreenRect);

        Screen.SetResolution(1080, 1920);
        Assert.Equal(new Rect(540, 910, 200, 100), r.ScreenRect);
    }

    [Fact]
    public void NestedCanvasesShareTheRootsOrderUnlessTheyOverride()
    {
        using var ui = new UiFixture();
        ui.Canvas.SortingOrder = 5;
        RectTransform inner = UiFixture.Child(ui.Canvas.Transform, "inner");
        Canvas nested = inner.SceneObject.AddComponent<Canvas>();
        Assert.False(nested.IsRootCanvas);
        Assert.Same(ui.Canvas, nested.RootCanvas);
        Assert.Equal(5, nested.SortingOrder);
        Assert.DoesNotContain(nested, Canvas.Sorted);

        nested.OverrideSorting = true;
        nested.SortingOrder = 9;
        Canvas other = ui.Root("other", 7);
        // Orders 5, 7 and 9: an overriding canvas is sorted on its own, so another root can come
        // between it and its parent.
        Assert.Equal(new[] { ui.Canvas, other, nested }, Canvas.Sorted);
    }

    [Fact]
    public void ACameraCanvasCoversItsCamerasViewport()
    {
        using var ui = new UiFixture();
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);
        ui.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = camera;
        // The viewport is the right half of the screen: 0.5 x 540 = 270 for both x and width.
        Assert.Equal(new Rect(270, 0, 270, 960), ui.Canvas.PixelRect);
        Assert.Equal(new Rect(270, 0, 270, 960), ui.Canvas.SceneObject.RectTransform!.ScreenRect);
    }
}
