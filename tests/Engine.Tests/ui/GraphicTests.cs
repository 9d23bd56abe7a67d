/*
 * Checks the meshes that images, raw images and mesh effects produce, along with sprite UVs,
 * canvas group inheritance and the vertex helper's triangle streams. Most tests put a 100 x 100
 * image on a fixture's canvas, set its properties and read Mesh, which rebuilds on demand after a
 * change, so no frame has to be stepped first. Vertices are then read back one by one, or summed
 * up by Shape as an area and a centroid. Positions are relative to the image's centre, so an uncut
 * image runs from -50 to 50.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class GraphicTests
{
    private static Image Image100(UiFixture ui, Sprite? sprite = null)
    {
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "image");
        r.SizeDelta = new Vector2(100, 100);
        Image image = r.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>Area of the mesh's triangles as a fraction of the 100 x 100 rectangle, and their area-weighted centroid.</summary>
    private static (float Area, Vector2 Centroid) Shape(VertexHelper vh)
    {
        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        float area = 0f;
        Vector2 weighted = Vector2.Zero;
        // The stream holds three vertices for each triangle, with shared corners repeated, so it
        // is walked in threes.
        for (int i = 0; i < stream.Count; i += 3)
        {
            Vector2 a = new(stream[i].Position.X, stream[i].Position.Y);
            Vector2 b = new(stream[i + 1].Position.X, stream[i + 1].Position.Y);
            Vector2 c = new(stream[i + 2].Position.X, stream[i + 2].Position.Y);
            // Half the absolute cross product of two edges, so the winding of a triangle does not
            // affect its area.
            float t = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            area += t;
            weighted += (a + b + c) / 3f * t;
        }

        // 10000 is the area of the full 100 x 100 rectangle. A mesh without area gives a zero
        // centroid instead of a division by zero.
        return (area / 10000f, area > 0f ? weighted / area : Vector2.Zero);
    }

    /// <summary>
    /// Each row gives the method, origin, direction and amount, then the expected area and the side
    /// of the centre on which the centroid lies. Radial90 at 0.25 turns 22.5 degrees and cuts a
    /// triangle with legs of 100 and 41.42, hence 0.2071 and not 0.25. Radial180 at 0.25 covers
    /// half of one 50 x 100 half, which is 0.25 of the whole.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0.25f, -1, 0)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 0.25f, 1, 0)]
    [InlineData(FillMethod.Horizontal, 0, true, 0.5f, 0.5f, -1, 0)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.5f, 0, -1)]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 0.25f, 0, 1)]
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 0.5f, -1, 1)]
    [InlineData(FillMethod.Radial90, 0, false, 0.5f, 0.5f, 1, -1)]
    [InlineData(FillMethod.Radial90, 0, true, 0.25f, 0.2071f, -1, 1)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 0.5f, -1, 0)]
    [InlineData(FillMethod.Radial180, 0, false, 0.5f, 0.5f, 1, 0)]
    [InlineData(FillMethod.Radial180, 0, true, 0.25f, 0.25f, -1, -1)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, -1, -1)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 1, -1)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 0.25f, 1, 1)]
    [InlineData(FillMethod.Radial360, 0, true, 0.5f, 0.5f, -1, 0)]
    [InlineData(FillMethod.Radial360, 3, true, 0.5f, 0.5f, 0, 1)]
    [InlineData(FillMethod.Radial360, 1, true, 0.5f, 0.5f, 0, -1)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 1f, 0, 0)]
    [InlineData(FillMethod.Radial180, 2, true, 1f, 1f, 0, 0)]
    public void AFilledImageCutsTheRightShape(FillMethod method, int origin, bool clockwise, float amount, float area, int signX, int signY)
    {
        using var ui = new UiFixture();
        Image image = Image100(ui);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        (float a, Vector2 centroid) = Shape(image.Mesh);
        Assert.Equal(area, a, 3);
        // A centroid within one unit of an axis counts as centred, which absorbs rounding. A
        // horizontal fill of 0.25 from the left spans x from -50 to -25, so its centroid is at
        // -37.5 and the sign is -1.
        Assert.Equal(signX, System.Math.Abs(centroid.X) < 1f ? 0 : System.Math.Sign(centroid.X));
        Assert.Equal(signY, System.Math.Abs(centroid.Y) < 1f ? 0 : System.Math.Sign(centroid.Y));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial90)]
    [InlineData(FillMethod.Radial180)]
    [InlineData(FillMethod.Radial360)]
    public void AnEmptyFillHasNoVertices(FillMethod method)
    {
        using var ui = new UiFixture();
        Image image = Image100(ui);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0f;
        // Zero must give no vertices at all, not a quad collapsed to no width.
        Assert.Equal(0, image.Mesh.CurrentVertCount);
    }

    [Fact]
    public void AHorizontalFillCutsTheUvsWithTheQuad()
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(40, 20);
        // The sprite is the right half of a texture 40 wide, so its U runs from 0.5 to 1. Half a
        // fill ends 10 pixels into the sprite, at (20 + 10) / 40 = 0.75.
        Image image = Image100(ui, Sprite.Create("bar", texture, new Rect(20, 0, 20, 20)));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
        var v = new UIVertex();
        // Vertex 2 is the upper right corner of the quad, the one that moves when the fill cuts
        // from the right.
        image.Mesh.PopulateUIVertex(ref v, 2);
        Assert.Equal(new Vector3(0, 50, 0), v.Position);
        Assert.Equal(new Vector4(0.75f, 1f, 0, 0), v.Uv0);
    }

    [Fact]
    public void ASlicedImageKeepsItsBordersAndScalesThemDownWhenTooSmall()
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(30, 30);
        Image image = Image100(ui, Sprite.Create("panel", texture, new Rect(0, 0, 30, 30), new Vector4(10, 10, 10, 10)));
        image.Type = ImageType.Sliced;
        image.RectTransform.SizeDelta = new Vector2(100, 60);
        VertexHelper mesh = image.Mesh;
        // Nine slices of four vertices each; slices do not share their corners.
        Assert.Equal(36, mesh.CurrentVertCount);
        // The set keeps each x once and in order, which reduces the vertices to the column edges
        // of the slices.
        var xs = new SortedSet<float>();
        var v = new UIVertex();
        for (int i = 0; i < mesh.CurrentVertCount; i++)
        {
            mesh.PopulateUIVertex(ref v, i);
            xs.Add(v.Position.X);
        }

        Assert.Equal(new[] { -50f, -40f, 40f, 50f }, xs);
        // With borders of 10 on the left and right, the preferred width is their sum, not the
        // sprite's 30.
        Assert.Equal(20f, image.PreferredWidth);

        image.FillCenter = false;
        Assert.Equal(32, image.Mesh.CurrentVertCount);

        // The side borders need 20 but only 10 is available, so both are halved to 5 and meet at x
        // = 0. The height of 60 still has room for its borders.
        image.RectTransform.SizeDelta = new Vector2(10, 60);
        xs.Clear();
        for (int i = 0; i < image.Mesh.CurrentVertCount; i++)
        {
            image.Mesh.PopulateUIVertex(ref v, i);
            xs.Add(v.Position.X);
        }

        Assert.Equal(new[] { -5f, 0f, 5f }, xs);
    }

    [Fact]
    public void SpriteUvsAndNativeSizeFollowTheRectangle()
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(64, 32);
        // The rectangle spans x from 16 to 48 of 64, so the outer U runs from 0.25 to 0.75. The
        // border of 4 moves each inner edge inwards, to 20 and 44. At 200 pixels per unit, the 32
        // pixels come out as a native size of 16.
        Sprite sprite = Sprite.Create("icon", texture, new Rect(16, 0, 32, 32), new Vector4(4, 4, 4, 4), pixelsPerUnit: 200);
        Assert.Equal(new Vector4(0.25f, 0f, 0.75f, 1f), sprite.OuterUV);
        Assert.Equal(new Vector4(20f / 64, 4f / 32, 44f / 64, 28f / 32), sprite.InnerUV);
        Image image = Image100(ui, sprite);
        image.SetNativeSize();
        Assert.Equal(new Vector2(16, 16), image.RectTransform.SizeDelta);
        // Left and right borders of 5 add up to 10, more than the 8 pixels of the rectangle.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create("bad", texture, new Rect(0, 0, 8, 8), new Vector4(5, 0, 5, 0)));
    }

    /// <summary>
    /// Moves every vertex up by 1000 and paints it red. A corner at -50 then reads 950 after one
    /// pass and would read 1950 after two, so the position also tells how often the effect ran.
    /// </summary>
    private sealed class Lift : BaseMeshEffect
    {
        public override void ModifyMesh(VertexHelper vh)
        {
            var v = new UIVertex();
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                vh.PopulateUIVertex(ref v, i);
                v.Position.Y += 1000;
                v.Color = new Color32(255, 0, 0, 255);
                vh.SetUIVertex(v, i);
            }
        }
    }

    [Fact]
    public void AMeshEffectChangesTheBuiltMeshAndItsRemovalRestoresIt()
    {
        using var ui = new UiFixture();
        Image image = Image100(ui);
        Lift lift = image.SceneObject.AddComponent<Lift>();
        var v = new UIVertex();
        image.Mesh.PopulateUIVertex(ref v, 0);
        Assert.Equal(950, v.Position.Y);
        Assert.Equal(new Color32(255, 0, 0, 255), v.Color);

        // Disabling the effect has to make the mesh stale by itself, since nothing else asks for a
        // rebuild before the next read.
        lift.Enabled = false;
        image.Mesh.PopulateUIVertex(ref v, 0);
        Assert.Equal(-50, v.Position.Y);
    }

    /// <summary>Reads another graphic's mesh while it modifies its own, so that one rebuild runs inside another.</summary>
    private sealed class ReadsOther : BaseMeshEffect
    {
        public Graphic? Other;

        public override void ModifyMesh(VertexHelper vh)
        {
            // Reading the property is what starts the nested rebuild; its value is not needed.
            _ = Other!.Mesh;
            var v = new UIVertex();
            vh.PopulateUIVertex(ref v, 0);
            v.Position.X -= 7;
            vh.SetUIVertex(v, 0);
        }
    }

    [Fact]
    public void AMeshEffectThatRebuildsAnotherGraphicLeavesBothWithTheirOwnEffects()
    {
        using var ui = new UiFixture();
        Image outer = Image100(ui);
        Image inner = Image100(ui);
        outer.SceneObject.AddComponent<ReadsOther>().Other = inner;
        inner.SceneObject.AddComponent<Lift>();
        // Added after ReadsOther, so it runs once the nested rebuild has ended. If that rebuild
        // disturbed the outer one's list of effects, this lift would be lost or applied to the
        // wrong mesh.
        Lift late = outer.SceneObject.AddComponent<Lift>();
        var v = new UIVertex();
        outer.Mesh.PopulateUIVertex(ref v, 0);
        // -50 - 7 across and -50 + 1000 up: both of the outer graphic's effects ran once. The
        // inner graphic below is lifted only, without the shift of 7.
        Assert.Equal((-57f, 950f), (v.Position.X, v.Position.Y));
        inner.Mesh.PopulateUIVertex(ref v, 0);
        Assert.Equal((-50f, 950f), (v.Position.X, v.Position.Y));

        // the outer rebuild went on through its own components after the inner one ended
        late.Enabled = false;
        outer.Mesh.PopulateUIVertex(ref v, 0);
        Assert.Equal((-57f, -50f), (v.Position.X, v.Position.Y));
    }

    [Fact]
    public void ColourChangesAndResizesRebuildTheMeshButNothingElseDoes()
    {
        using var ui = new UiFixture();
        Image image = Image100(ui);
        // The first step settles the initial build, so the version read next is a steady base for
        // the counts.
        ui.Host.Step();
        int built = image.MeshVersion;
        ui.Host.RunFrames(3);
        Assert.Equal(built, image.MeshVersion);
        image.Color = Color.Red;
        ui.Host.Step();
        Assert.Equal(built + 1, image.MeshVersion);
        image.RectTransform.SizeDelta = new Vector2(50, 50);
        // The read alone rebuilds the mesh after the resize, without another frame.
        _ = image.Mesh;
        Assert.Equal(built + 2, image.MeshVersion);
    }

    [Fact]
    public void ARawImageShowsItsUvRectangleOfItsTexture()
    {
        using var ui = new UiFixture();
        RectTransform r = UiFixture.Child(ui.Canvas.Transform, "raw");
        RawImage raw = r.SceneObject.AddComponent<RawImage>();
        Assert.Same(Texture2D.WhiteTexture, raw.MainTexture);
        var texture = new Texture2D(8, 8);
        raw.Texture = texture;
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Same(texture, raw.MainTexture);
        var v = new UIVertex();
        // Vertex 2 is the upper right corner, so its UV is the rectangle's origin plus its size:
        // 0.5 + 0.5 and 0 + 0.5.
        raw.Mesh.PopulateUIVertex(ref v, 2);
        Assert.Equal(new Vector4(1f, 0.5f, 0, 0), v.Uv0);
    }

    [Fact]
    public void NestedCanvasGroupsMultiplyUntilOneIgnoresItsParents()
    {
        using var ui = new UiFixture();
        RectTransform outer = UiFixture.Child(ui.Canvas.Transform, "outer");
        RectTransform inner = UiFixture.Child(outer, "inner");
        RectTransform leaf = UiFixture.Child(inner, "leaf");
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        CanvasGroup g = inner.SceneObject.AddComponent<CanvasGroup>();
        g.Alpha = 0.5f;
        // Neither group belongs to the leaf itself; the lookup climbs through its parents and
        // multiplies 0.5 by 0.5.
        Assert.Equal(0.25f, CanvasGroup.AlphaAt(leaf), 5);
        g.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.AlphaAt(leaf), 5);
        outer.SceneObject.GetComponent<CanvasGroup>()!.Interactable = false;
        // The outer group is switched off, but the inner one ignores its parents and so shields
        // the leaf. Once that flag is cleared, the outer setting reaches the leaf again.
        Assert.True(CanvasGroup.InteractableAt(leaf));
        g.IgnoreParentGroups = false;
        Assert.False(CanvasGroup.InteractableAt(leaf));
    }

    [Fact]
    public void VertexHelperStreamsExpandTheTriangles()
    {
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(0, 0, 0), new Color32(1, 2, 3, 4), Vector2.Zero);
        vh.AddVert(new Vector3(0, 1, 0), new Color32(1, 2, 3, 4), Vector2.UnitY);
        vh.AddVert(new Vector3(1, 1, 0), new Color32(1, 2, 3, 4), Vector2.One);
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 1, 0);
        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        Assert.Equal(6, stream.Count);
        // Entry 3 opens the second triangle, whose first index is vertex 2. This shows that the
        // stream follows the indices and not the order in which the vertices were added.
        Assert.Equal(new Vector3(1, 1, 0), stream[3].Position);

        vh.Clear();
        vh.AddUIVertexTriangleStream(stream);
        // Loading a stream does not merge equal corners, so the three original vertices come back
        // as six, with one index for each.
        Assert.Equal(6, vh.CurrentVertCount);
        Assert.Equal(6, vh.CurrentIndexCount);
    }
}
