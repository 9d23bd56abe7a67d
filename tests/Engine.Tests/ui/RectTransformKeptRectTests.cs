/*
 * Compares a RectTransform's world matrix with one multiplied out afresh and checks that reading
 * it leaves pivot, size and screen rectangle alone. Canvas, panel, box and a plain model object
 * form a chain in which each level depends on the one above. The test notes the rectangles, reads
 * the matrices, compares, and then moves the panel to see that later reads follow.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RectTransformKeptRectTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0f, 1f, 2f)]
    [InlineData(0.25f, 0.75f, -1f)]
    public void ReadingARectTransformsWorldMatrixLeavesItsRectangleAndPivot(float pivotX, float pivotY, float scale)
    {
        using var ui = new UiFixture();
        RectTransform panel = UiFixture.Child(ui.Canvas.Transform, "panel");
        panel.Pivot = new Vector2(pivotX, pivotY);
        panel.AnchoredPosition = new Vector2(30, -40);
        panel.SizeDelta = new Vector2(120, 80);
        panel.LocalScale = new Vector3(scale, scale, 1);
        panel.LocalPosition = new Vector3(0, 0, 5);
        RectTransform box = UiFixture.Child(panel, "box");
        var model = new SceneObject("model");
        model.Transform.SetParent(box, false);
        model.Transform.LocalPosition = new Vector3(1, 2, 3);

        (Rect Screen, Vector2 Size, Vector2 Scale) before = (box.ScreenRect, box.Size, box.ScreenScale);
        Rect panelBefore = panel.ScreenRect;
        // The second pass repeats the reads, so a value kept from the first has to match as well.
        for (int i = 0; i < 2; i++)
        {
            // Row-vector order: the local matrix comes first, then the parent's world matrix.
            Matrix4x4 fresh = panel.LocalMatrix * ui.Canvas.Transform.LocalToWorldMatrix;
            Assert.Equal(fresh, panel.LocalToWorldMatrix);
            Assert.Equal(box.LocalMatrix * fresh, box.LocalToWorldMatrix);
            Assert.Equal(Vector3.Transform(new Vector3(1, 2, 3), box.LocalMatrix * fresh), model.Transform.Position);
        }

        Assert.Equal(new Vector2(pivotX, pivotY), panel.Pivot);
        Assert.Equal(panelBefore, panel.ScreenRect);
        Assert.Equal(before, (box.ScreenRect, box.Size, box.ScreenScale));

        // A panel's own scale does not stretch its own shift, so at scale 2 or -1 both rectangles
        // still move by 10.
        panel.AnchoredPosition += new Vector2(10, 0);
        Assert.Equal(panelBefore.X + 10, panel.ScreenRect.X, 3);
        Assert.Equal(before.Screen.X + 10, box.ScreenRect.X, 3);
        Assert.Equal(new Vector2(pivotX, pivotY), panel.Pivot);
    }
}
