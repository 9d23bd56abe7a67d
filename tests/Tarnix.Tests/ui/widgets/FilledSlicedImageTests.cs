/*
 * Checks the mesh FilledSlicedImage builds when a nine-slice image is cut off at a fill amount.
 * Bar puts one such image on the fixture's canvas, and each test reads the generated vertices back
 * through WidgetFixture.Vertices to compare counts, edges or texture coordinates. A quad is four
 * vertices, so expected counts are columns times rows times four.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class FilledSlicedImageTests
{
    /// <summary>
    /// The sprite is made with size 80, so a border of 20 ends at texture coordinate 20 / 80 =
    /// 0.25.
    /// </summary>
    private static FilledSlicedImage Bar(WidgetFixture f, float width, float height, int border, float amount, FillMethod method = FillMethod.Horizontal, int origin = 0)
    {
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "bar", 0, 0, width, height);
        FilledSlicedImage image = rect.SceneObject.AddComponent<FilledSlicedImage>();
        image.Sprite = WidgetFixture.BorderedSprite(80, border);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    [Fact]
    public void Nearly_no_fill_draws_nothing()
    {
        using var f = new WidgetFixture();
        Assert.Empty(WidgetFixture.Vertices(Bar(f, 100, 40, 20, 0.0005f)));
    }

    [Fact]
    public void A_full_fill_draws_the_nine_quads_of_a_sliced_image()
    {
        using var f = new WidgetFixture();
        List<UIVertex> filled = WidgetFixture.Vertices(Bar(f, 100, 40, 10, 1f));
        Image sliced = WidgetFixture.Box(f.Canvas.Transform, "sliced", 0, 0, 100, 40).SceneObject.AddComponent<Image>();
        sliced.Sprite = WidgetFixture.BorderedSprite(80, 10);
        sliced.Type = ImageType.Sliced;
        List<UIVertex> reference = WidgetFixture.Vertices(sliced);

        Assert.Equal(36, filled.Count);
        // Vertex order counts as well as content, since the two sequences are compared pairwise;
        // colour is left out.
        Assert.Equal(reference.Select(v => (v.Position, v.Uv0)), filled.Select(v => (v.Position, v.Uv0)));
    }

    [Fact]
    public void A_tenth_of_a_bar_with_wide_ends_draws_half_the_left_border()
    {
        using var f = new WidgetFixture();
        // A tenth of 100 units is 10, half of the 20-unit left border, so one column of three rows
        // remains: 3 x 4 = 12 vertices.
        List<UIVertex> v = WidgetFixture.Vertices(Bar(f, 100, 60, 20, 0.1f));

        Assert.Equal(12, v.Count);
        Assert.All(v, x => Assert.InRange(x.Position.X, 0f, 10f));
        Assert.Equal(10f, v.Max(x => x.Position.X), 4);
        float outer = 0f;
        float inner = 20f / 80f;
        Assert.Equal(outer, v.Min(x => x.Uv0.X), 4);
        // The texture is cropped in step with the geometry, not squeezed: halfway through the
        // border U is (0 + 0.25) / 2 = 0.125.
        Assert.Equal((outer + inner) / 2f, v.Max(x => x.Uv0.X), 4);
        Assert.Equal(60f, v.Max(x => x.Position.Y), 4);
    }

    /// <summary>
    /// The columns span 0-20, 20-80 and 80-100. A fill of 0.9 from origin 0 ends at 90, inside the
    /// last, and draws three; 0.1 from origin 1 covers 90-100 and draws one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 2, 0f, 50f)]
    [InlineData(0.9f, 0, 3, 0f, 90f)]
    [InlineData(0.1f, 1, 1, 90f, 100f)]
    [InlineData(0.5f, 1, 2, 50f, 100f)]
    public void The_cut_segment_and_the_columns_drawn_follow_the_origin(float amount, int origin, int columns, float xMin, float xMax)
    {
        using var f = new WidgetFixture();
        List<UIVertex> v = WidgetFixture.Vertices(Bar(f, 100, 60, 20, amount, FillMethod.Horizontal, origin));

        Assert.Equal(columns * 3 * 4, v.Count);
        Assert.Equal(xMin, v.Min(x => x.Position.X), 4);
        Assert.Equal(xMax, v.Max(x => x.Position.X), 4);
    }

    [Fact]
    public void A_vertical_fill_cuts_rows()
    {
        using var f = new WidgetFixture();
        List<UIVertex> v = WidgetFixture.Vertices(Bar(f, 60, 100, 20, 0.5f, FillMethod.Vertical));

        // The cut at 50 falls in the middle row (20-80), leaving two rows at full width.
        Assert.Equal(2 * 3 * 4, v.Count);
        Assert.Equal(50f, v.Max(x => x.Position.Y), 4);
        Assert.Equal(60f, v.Max(x => x.Position.X), 4);
    }

    [Fact]
    public void A_bar_narrower_than_its_borders_shrinks_them_to_fit()
    {
        using var f = new WidgetFixture();
        List<UIVertex> v = WidgetFixture.Vertices(Bar(f, 20, 60, 20, 1f));

        // Borders of 20 + 20 exceed the width of 20, so each shrinks to 10 and they meet at x =
        // 10, leaving the middle column no width.
        float[] xs = v.Select(x => x.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 10f, 20f }, xs);
    }

    [Fact]
    public void A_sprite_without_border_draws_one_cut_quad()
    {
        using var f = new WidgetFixture();
        FilledSlicedImage image = Bar(f, 100, 60, 0, 0.25f, FillMethod.Horizontal, 1);
        List<UIVertex> v = WidgetFixture.Vertices(image);

        Assert.Equal(4, v.Count);
        // Origin 1 fills from the right, so a quarter of 100 covers 75 to 100 and U starts at
        // 0.75.
        Assert.Equal(75f, v.Min(x => x.Position.X), 4);
        Assert.Equal(0.75f, v.Min(x => x.Uv0.X), 4);
        Assert.Equal(new Vector3(75f, 0f, 0f), v[0].Position);
        Assert.Equal(new Vector3(75f, 60f, 0f), v[1].Position);
    }
}
