/*
 * Verifies mesh effects that rewrite an image's vertices: flips, two kinds of colour gradient and
 * two kinds of quad repetition. Quad creates an image and an effect on the same object, and the
 * tests compare the vertices that WidgetFixture.Vertices returns with hand-worked positions,
 * colours and texture coordinates. With the pivot in the middle, a 100 x 50 image spans -50 to 50
 * and -25 to 25, so the sign of a coordinate tells which side a vertex is on.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace Tarnix.Tests.UI.Widgets;

public sealed class ImageEffectsTests
{
    /// <summary>A plain image of the given size centred on its pivot, and an effect of type T beside it, configured before it runs.</summary>
    private static (Image Image, T Effect) Quad<T>(WidgetFixture f, float w, float h, Action<T>? configure = null)
        where T : BaseMeshEffect, new()
    {
        RectTransform rect = WidgetFixture.Box(f.Canvas.Transform, "image", 0, 0, w, h);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        Image image = rect.SceneObject.AddComponent<Image>();
        T effect = rect.SceneObject.AddComponent<T>();
        configure?.Invoke(effect);
        // The callback may write plain fields, which do not ask for a rebuild themselves, so the
        // mesh is marked stale once the effect is configured.
        image.SetVerticesDirty();
        return (image, effect);
    }

    [Fact]
    public void Flipping_both_ways_turns_the_image_half_round()
    {
        using var f = new WidgetFixture();
        (Image image, FlipEffect flip) = Quad<FlipEffect>(f, 100, 50);
        List<UIVertex> plain = WidgetFixture.Vertices(image);

        flip.Flip = FlipEffect.FlipType.Both;
        List<UIVertex> flipped = WidgetFixture.Vertices(image);

        // Negating a position mirrors X and Y about the central pivot. The texture coordinates
        // stay with their vertices, so the picture turns too.
        Assert.Equal(plain.Select(v => -v.Position), flipped.Select(v => v.Position));
        Assert.Equal(plain.Select(v => v.Uv0), flipped.Select(v => v.Uv0));
    }

    [Fact]
    public void A_vertical_gradient_mixes_evenly_with_white()
    {
        using var f = new WidgetFixture();
        (Image image, _) = Quad<GradientEffect>(f, 100, 100, g =>
        {
            g._startColor = Color.Red;
            g._endColor = Color.Blue;
            g._direction = GradientEffect.GradientDirection.Vertical;
        });

        List<UIVertex> v = WidgetFixture.Vertices(image);

        // The bottom is an even mix of white with (0.5, 0, 0.5), the midpoint of red and blue: (1
        // + 0.5) / 2 = 0.75 for red and blue, (1 + 0) / 2 = 0.5 for green. The top is white mixed
        // evenly with pure blue.
        var bottom = new Color(0.75f, 0.5f, 0.75f).ToColor32();
        var top = new Color(0.5f, 0.5f, 1f).ToColor32();
        Assert.All(v.Where(x => x.Position.Y < 0f), x => Assert.Equal(bottom, x.Color));
        Assert.All(v.Where(x => x.Position.Y > 0f), x => Assert.Equal(top, x.Color));
    }

    [Fact]
    public void The_default_image_gradient_with_an_offset_blacks_out_the_left_and_greys_the_right()
    {
        using var f = new WidgetFixture();
        (Image image, GradientImageEffect effect) = Quad<GradientImageEffect>(f, 100, 100, g => g._offset = 0.5f);

        List<UIVertex> v = WidgetFixture.Vertices(image);

        Assert.All(v.Where(x => x.Position.X < 0f), x => Assert.Equal(new Color32(0, 0, 0, 255), x.Color));
        // Half of full brightness is 127.5, which becomes 128 as a byte.
        Assert.All(v.Where(x => x.Position.X > 0f), x => Assert.Equal(new Color32(128, 128, 128, 255), x.Color));

        effect.ApplyColors(Color.Red, Color.Green);
        // Override puts the gradient colour in place of the image's own, so with no offset the
        // left edge is pure red, the first colour applied.
        effect.BlendMode = GradientImageEffect.Blend.Override;
        effect.Offset = 0f;
        image.SetVerticesDirty();
        Assert.Equal(new Color32(255, 0, 0, 255), WidgetFixture.Vertices(image).First(x => x.Position.X < 0f).Color);
    }

    /// <summary>
    /// The step is 100 + 10 = 110 across and 50 + 5 = 55 up. Both moves along the two axes at once,
    /// giving a diagonal rather than a grid. The amount includes the quad at the starting place, so
    /// zero leaves an empty mesh.
    /// </summary>
    [Theory]
    [InlineData(3, RepeatQuadType.Horizontal, new[] { 0f, 110f, 220f }, new[] { 0f, 0f, 0f })]
    [InlineData(2, RepeatQuadType.Vertical, new[] { 0f, 0f }, new[] { 0f, 55f })]
    [InlineData(2, RepeatQuadType.Both, new[] { 0f, 110f }, new[] { 0f, 55f })]
    [InlineData(0, RepeatQuadType.Horizontal, new float[0], new float[0])]
    public void Repeated_quads_are_shifted_by_the_size_plus_the_offset(int amount, RepeatQuadType type, float[] dx, float[] dy)
    {
        using var f = new WidgetFixture();
        (Image image, _) = Quad<RepeatQuadImageEffect>(f, 100, 50, r =>
        {
            r._amount = amount;
            r._type = type;
            r._offsetX = 10f;
            r._offsetY = 5f;
        });

        List<UIVertex> v = WidgetFixture.Vertices(image);

        Assert.Equal(amount * 4, v.Count);
        for (int i = 0; i < amount; i++)
        {
            // Index i * 4 is the first vertex of quad i, its lower left corner, which starts at
            // (-50, -25).
            Assert.Equal(-50f + dx[i], v[i * 4].Position.X, 3);
            Assert.Equal(-25f + dy[i], v[i * 4].Position.Y, 3);
        }
    }

    [Fact]
    public void The_square_repeat_mirrors_four_quads_in_its_own_colour()
    {
        using var f = new WidgetFixture();
        (Image image, _) = Quad<SquareRepeatImageEffect>(f, 100, 100, s => s._color = new Color(0f, 1f, 0f, 0.5f));
        // The image is red so that the next check can show the effect's colour replacing it, alpha
        // included.
        image.Color = Color.Red;

        List<UIVertex> v = WidgetFixture.Vertices(image);

        Assert.Equal(16, v.Count);
        Assert.All(v, x => Assert.Equal(new Color(0f, 1f, 0f, 0.5f).ToColor32(), x.Color));
        // Vertex 7 closes the second quad, which lies to the right. Its outer edge at x = 150
        // carries U = 0, the sprite's left side, so that copy is mirrored across.
        Assert.Equal(new Vector3(150f, 50f, 0f), v[7].Position);
        Assert.Equal(new Vector4(0f, 1f, 0f, 0f), v[7].Uv0);
        // Vertex 8 opens the third quad, which lies below. Its bottom edge at y = -150 carries V =
        // 1, the sprite's top, so that copy is mirrored upside down.
        Assert.Equal(new Vector3(-50f, -150f, 0f), v[8].Position);
        Assert.Equal(new Vector4(0f, 1f, 0f, 0f), v[8].Uv0);
    }

    [Fact]
    public void A_disabled_effect_leaves_the_mesh_alone()
    {
        using var f = new WidgetFixture();
        (Image image, FlipEffect flip) = Quad<FlipEffect>(f, 100, 50, e => e._flip = FlipEffect.FlipType.Horizontal);
        // Taken while the effect is still on: undoing its X flip gives the positions expected once
        // it is off.
        List<UIVertex> flipped = WidgetFixture.Vertices(image);
        flip.Enabled = false;

        List<UIVertex> plain = WidgetFixture.Vertices(image);

        Assert.Equal(flipped.Select(v => v.Position with { X = -v.Position.X }), plain.Select(v => v.Position));
    }
}
