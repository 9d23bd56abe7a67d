/*
 * Builds the geometry of a sprite on a canvas and reports its preferred size to layout. A setter
 * marks the graphic dirty, and the next EnsureMesh calls BuildOwnGeometry, which keeps simple and
 * sliced looks as an array of quads. OnPopulateMesh later turns those quads into vertices when the
 * mesh is asked for, while a filled look has no kept quads and is cut afresh by GenerateFilled at
 * each fill. The filled path passes its corners between methods through scratch arrays held per
 * thread, so SetCorners or Section must run before RadialCut and AddQuad.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite on a canvas: simple (stretched), sliced (border kept, middle stretched; tiled draws
/// the same), or filled (cut horizontally, vertically or radially by <see cref="FillAmount"/> from
/// <see cref="FillOrigin"/>). No sprite draws a rectangle of the colour.
/// </summary>
public class Image : MaskableGraphic, ILayoutElement
{
    /// <summary>
    /// Corner positions of the quad a filled look is working on, one array a thread so that builds
    /// on different threads do not overwrite each other. The property creates it on first use,
    /// because an initializer on a thread-static field runs for one thread only.
    /// </summary>
    [ThreadStatic]
    private static Vector2[]? XyOnThread;

    private static Vector2[] Xy => XyOnThread ??= new Vector2[4];

    /// <summary>
    /// Texture corners matching Xy index by index; both must be set and cut together, or the sprite
    /// slides inside its shape.
    /// </summary>
    [ThreadStatic]
    private static Vector2[]? UvOnThread;

    private static Vector2[] Uv => UvOnThread ??= new Vector2[4];

    /// <summary>
    /// The four grid lines of a sliced look on both axes: entry i holds the X of vertical line i
    /// and the Y of horizontal line i, so four points describe the whole grid.
    /// </summary>
    [ThreadStatic]
    private static Vector2[]? VertScratchOnThread;

    private static Vector2[] VertScratch => VertScratchOnThread ??= new Vector2[4];

    /// <summary>
    /// Texture coordinates of the same grid lines as VertScratch.
    /// </summary>
    [ThreadStatic]
    private static Vector2[]? UvScratchOnThread;

    private static Vector2[] UvScratch => UvScratchOnThread ??= new Vector2[4];

    private Sprite? _sprite;
    /// <summary>
    /// Wins over _sprite while set. OverrideSprite's getter reads ActiveSprite, so it gives the
    /// plain sprite when this is null.
    /// </summary>
    private Sprite? _overrideSprite;
    private ImageType _type;
    private FillMethod _fillMethod = FillMethod.Radial360;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private int _fillOrigin;
    private bool _fillCenter = true;
    private bool _preserveAspect;
    private float _pixelsPerUnitMultiplier = 1f;

    // The quads of the last build of a simple or sliced look, shared with equal builds while not the image's own
    // (its owner's id is then 0; a copy has an id of its own); none for a filled look, which fills the vertex mesh at every build.
    [NonSerialized]
    private ImageQuad[]? _quads;
    private int _quadsOwner;

    /// <summary>
    /// A new sprite can change the texture and the preferred size as well as the quads, so material
    /// and layout are marked dirty too, not just the vertices.
    /// </summary>
    public Sprite? Sprite { get => _sprite; set { _sprite = value; SetAllDirty(); } }

    /// <summary>Shown instead of <see cref="Sprite"/> while set.</summary>
    public Sprite? OverrideSprite { get => ActiveSprite; set { _overrideSprite = value; SetAllDirty(); } }

    public ImageType Type { get => _type; set { _type = value; SetVerticesDirty(); } }

    public FillMethod FillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }

    /// <summary>0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set { _fillAmount = Math.Clamp(value, 0f, 1f); SetVerticesDirty(); } }

    public bool FillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial 90: corners 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right. Radial 180: 0 bottom, 1 left, 2 top, 3 right. Radial 360: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }

    public bool FillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }

    public bool PreserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }

    /// <summary>
    /// Held at 0.01 or more because border sizes are divided by it. A larger value makes the
    /// borders thinner: a 20 unit border becomes 10 at 2.
    /// </summary>
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set { _pixelsPerUnitMultiplier = Math.Max(0.01f, value); SetVerticesDirty(); } }

    public bool HasBorder => ActiveSprite is { } s && s.Border != Vector4.Zero;

    /// <summary>Sprite pixels per canvas unit: the sprite's pixels per unit over the canvas's reference.</summary>
    public float PixelsPerUnit
    {
        get
        {
            // Without a sprite or a canvas, 100 stands in for the missing number. A sprite of 200
            // on a canvas with reference 100 gives 2, so 64 sprite pixels cover 32 canvas units.
            float spritePpu = ActiveSprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas is { } c ? c.ReferencePixelsPerUnit : 100f;
            return spritePpu / reference;
        }
    }

    /// <summary>
    /// The sprite's texture goes before the material's, which is used only when there is no sprite.
    /// </summary>
    public override Texture MainTexture => ActiveSprite is { } s ? s.Texture : base.MainTexture;

    public float MinWidth => 0f;

    /// <summary>
    /// A sliced or tiled look asks only for its left and right borders, since its middle can shrink
    /// to nothing; other looks ask for the sprite's full width. The multiplier affects only the
    /// border case.
    /// </summary>
    public float PreferredWidth => ActiveSprite is not { } s ? 0f
        : _type is ImageType.Sliced or ImageType.Tiled ? (s.Border.X + s.Border.Z) / MultipliedPixelsPerUnit
        : s.Rect.Width / PixelsPerUnit;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>
    /// As PreferredWidth, with the bottom (Y) and top (W) borders.
    /// </summary>
    public float PreferredHeight => ActiveSprite is not { } s ? 0f
        : _type is ImageType.Sliced or ImageType.Tiled ? (s.Border.Y + s.Border.W) / MultipliedPixelsPerUnit
        : s.Rect.Height / PixelsPerUnit;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>The quads of the last build in local space, when the image keeps its build as quads; read by renderers, which draw them as <see cref="Graphic.Mesh"/> would.</summary>
    internal ImageQuad[]? Quads => _quads;

    /// <summary>
    /// The sprite in effect; size, texture and geometry code read this and not the two fields.
    /// </summary>
    private Sprite? ActiveSprite => _overrideSprite != null ? _overrideSprite : _sprite;

    // a look of axis-aligned quads, built by this class's own mesh (a subclass may fill the mesh its own way)
    private bool KeepsQuads => _type != ImageType.Filled && GetType() == typeof(Image);

    private float MultipliedPixelsPerUnit => PixelsPerUnit * _pixelsPerUnitMultiplier;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } s)
        {
            return;
        }

        float ppu = PixelsPerUnit;
        // With both anchors at one point SizeDelta is the size itself, not a difference from the
        // parent's size, so the anchors are joined first.
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new Vector2(s.Rect.Width / ppu, s.Rect.Height / ppu);
        SetAllDirty();
    }

    /// <summary>A simple or sliced look keeps its quads, and the vertex mesh is filled from them when asked for.</summary>
    private protected override bool BuildOwnGeometry()
    {
        if (!KeepsQuads)
        {
            // Quads from an earlier look must go, because OnPopulateMesh uses kept quads before it
            // looks at the type and would draw the old shape.
            _quads = null;
            _quadsOwner = 0;
            return false;
        }

        // Nine is the most BuildQuads writes: the three by three grid of a sliced look.
        Span<ImageQuad> built = stackalloc ImageQuad[9];
        int count = BuildQuads(built);
        // SharesBuild is read here before EnsureMesh raises MeshVersion, so builds starting at
        // versions 0 to 3 may share if the graphic has not been drawn yet.
        _quads = KeptQuads<ImageQuad>.Keep(_quads, ref _quadsOwner, InstanceId, built[..count], share: SharesBuild, exact: true);
        return true;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // Reuses the build made by BuildOwnGeometry, so the vertex mesh and the quads given to
        // renderers agree.
        if (_quads is { } kept)
        {
            AddQuads(vh, kept);
            return;
        }

        if (_type == ImageType.Filled)
        {
            // Without a sprite the texture span is the whole 0 to 1 square, so a plain coloured
            // rectangle can be filled as well.
            GenerateFilled(vh, ActiveSprite is { } s ? s.OuterUV : new Vector4(0f, 0f, 1f, 1f));
            return;
        }

        // Reached with no kept quads and a look that is not filled, as for a subclass that relies
        // on this method.
        Span<ImageQuad> quads = stackalloc ImageQuad[9];
        int count = BuildQuads(quads);
        AddQuads(vh, quads[..count]);
    }

    private static void AddQuads(VertexHelper vh, ReadOnlySpan<ImageQuad> quads)
    {
        // Each quad takes four vertices and, as two triangles, six indices.
        vh.Reserve(quads.Length * 4, quads.Length * 6);
        foreach (ImageQuad q in quads)
        {
            vh.AddQuad(new Vector2(q.X0, q.Y0), new Vector2(q.X1, q.Y1), q.Color, new Vector2(q.U0, q.V0), new Vector2(q.U1, q.V1));
        }
    }

    /// <summary>The quads of a simple or sliced look (no sprite: the rectangle in the colour), in the order of the vertex mesh; their count.</summary>
    private int BuildQuads(Span<ImageQuad> into)
    {
        // Without a sprite the type and PreserveAspect have no effect here: the whole rectangle is
        // one quad.
        if (ActiveSprite is not { } sprite)
        {
            Rect r = GetPixelAdjustedRect();
            into[0] = new ImageQuad(r.XMin, r.YMin, r.XMax, r.YMax, 0f, 0f, 1f, 1f, Color.ToColor32());
            return 1;
        }

        Vector4 outer = sprite.OuterUV;
        // The type pattern is tested as a whole before HasBorder, so a sliced or tiled sprite with
        // no border falls through to the single quad below, where PreserveAspect applies.
        if (_type is ImageType.Sliced or ImageType.Tiled && HasBorder)
        {
            return GenerateSliced(into, sprite, outer);
        }

        Vector4 v = DrawingDimensions();
        into[0] = new ImageQuad(v.X, v.Y, v.Z, v.W, outer.X, outer.Y, outer.Z, outer.W, Color.ToColor32());
        return 1;
    }

    /// <summary>
    /// Gives the drawn rectangle as left, bottom, right, top in X, Y, Z, W. With PreserveAspect the
    /// sprite is fitted inside the rectangle and the spare room is divided by the pivot.
    /// </summary>
    private Vector4 DrawingDimensions()
    {
        Rect r = GetPixelAdjustedRect();
        var v = new Vector4(r.XMin, r.YMin, r.XMax, r.YMax);
        // The height checks keep both ratio divisions from dividing by zero; when one fails the
        // full rectangle is used.
        if (_preserveAspect && ActiveSprite is { } s && s.Rect.Height > 0f && r.Height > 0f)
        {
            float spriteRatio = s.Rect.Width / s.Rect.Height;
            float rectRatio = r.Width / r.Height;
            Vector2 pivot = RectTransform.Pivot;
            // A sprite wider in proportion than the rectangle keeps the full width and loses
            // height; otherwise it keeps the height. A square sprite in a 200 by 100 rectangle
            // becomes 100 wide, and a pivot X of 0.5 leaves 50 free on each side.
            if (spriteRatio > rectRatio)
            {
                float h = r.Width / spriteRatio;
                float y = r.YMin + (r.Height - h) * pivot.Y;
                v = new Vector4(r.XMin, y, r.XMax, y + h);
            }
            else
            {
                float w = r.Height * spriteRatio;
                float x = r.XMin + (r.Width - w) * pivot.X;
                v = new Vector4(x, r.YMin, x + w, r.YMax);
            }
        }

        return v;
    }

    /// <summary>
    /// Writes the grid quads into the span, which must have room for nine, and returns how many
    /// were written. Borders keep their size in canvas units while the middle row and column take
    /// up the rest.
    /// </summary>
    private int GenerateSliced(Span<ImageQuad> into, Sprite s, Vector4 outer)
    {
        Vector4 inner = s.InnerUV;
        Rect rect = GetPixelAdjustedRect();
        Vector4 border = s.Border / MultipliedPixelsPerUnit;
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? rect.Width : rect.Height;
            float combined = axis == 0 ? border.X + border.Z : border.Y + border.W;
            // Borders that do not fit are shrunk in proportion so they meet without overlapping.
            // At width 30, borders of 20 and 40 get ratio 0.5 and become 10 and 20, leaving a
            // middle column of zero width. Each axis is handled alone, and the nonzero check
            // guards the division.
            if (size < combined && combined != 0f)
            {
                float ratio = size / combined;
                if (axis == 0)
                {
                    border.X *= ratio;
                    border.Z *= ratio;
                }
                else
                {
                    border.Y *= ratio;
                    border.W *= ratio;
                }
            }
        }

        VertScratch[0] = new Vector2(rect.XMin, rect.YMin);
        VertScratch[1] = new Vector2(rect.XMin + border.X, rect.YMin + border.Y);
        VertScratch[2] = new Vector2(rect.XMax - border.Z, rect.YMax - border.W);
        VertScratch[3] = new Vector2(rect.XMax, rect.YMax);
        UvScratch[0] = new Vector2(outer.X, outer.Y);
        UvScratch[1] = new Vector2(inner.X, inner.Y);
        UvScratch[2] = new Vector2(inner.Z, inner.W);
        UvScratch[3] = new Vector2(outer.Z, outer.W);
        Color32 c = Color.ToColor32();

        // nine quads (eight without the centre)
        int count = 0;
        // Goes column by column from the left, and bottom to top within a column; cell x, y spans
        // grid lines x to x + 1 and y to y + 1.
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!_fillCenter && x == 1 && y == 1)
                {
                    continue;
                }

                into[count++] = new ImageQuad(
                    VertScratch[x].X, VertScratch[y].Y, VertScratch[x + 1].X, VertScratch[y + 1].Y,
                    UvScratch[x].X, UvScratch[y].Y, UvScratch[x + 1].X, UvScratch[y + 1].Y,
                    c);
            }
        }

        return count;
    }

    /// <summary>
    /// Cuts the rectangle and its texture span by the fill amount. Horizontal and vertical fills
    /// shorten one quad, while radial fills split it into one, two or four sections and cut each
    /// about the shared centre of the turn.
    /// </summary>
    private void GenerateFilled(VertexHelper vh, Vector4 outer)
    {
        // An almost empty fill adds no vertices; RadialCut uses the same limit for each section.
        if (_fillAmount < 0.001f)
        {
            return;
        }

        Vector4 v = DrawingDimensions();
        float tx0 = outer.X;
        float ty0 = outer.Y;
        float tx1 = outer.Z;
        float ty1 = outer.W;
        if (_fillMethod == FillMethod.Horizontal)
        {
            // Only origin 1 fills from the far end; any other value fills from the start.
            FillAlong(ref v.X, ref v.Z, ref tx0, ref tx1, _fillAmount, _fillOrigin == 1);
        }
        else if (_fillMethod == FillMethod.Vertical)
        {
            FillAlong(ref v.Y, ref v.W, ref ty0, ref ty1, _fillAmount, _fillOrigin == 1);
        }

        Color32 c = Color.ToColor32();
        SetCorners(Xy, v.X, v.Y, v.Z, v.W);
        SetCorners(Uv, tx0, ty0, tx1, ty1);
        // A radial fill at exactly 1 skips the cutting and is drawn as the one full quad below, as
        // are horizontal and vertical fills, already shortened above.
        if (_fillAmount < 1f && _fillMethod is not (FillMethod.Horizontal or FillMethod.Vertical))
        {
            if (_fillMethod == FillMethod.Radial90)
            {
                if (RadialCut(Xy, Uv, _fillAmount, _fillClockwise, _fillOrigin))
                {
                    AddQuad(vh, c);
                }
            }
            else if (_fillMethod == FillMethod.Radial180)
            {
                for (int side = 0; side < 2; side++)
                {
                    float fx0, fx1, fy0, fy1;
                    // For top and right origins the order of the halves is swapped, so that side 0
                    // is always the half a clockwise fill covers first: the left half for origin
                    // 0, the right half for origin 2.
                    int even = _fillOrigin > 1 ? 1 : 0;
                    if (_fillOrigin == 0 || _fillOrigin == 2)
                    {
                        fy0 = 0f;
                        fy1 = 1f;
                        (fx0, fx1) = side == even ? (0f, 0.5f) : (0.5f, 1f);
                    }
                    else
                    {
                        fx0 = 0f;
                        fx1 = 1f;
                        (fy0, fy1) = side == even ? (0.5f, 1f) : (0f, 0.5f);
                    }

                    Section(v, tx0, ty0, tx1, ty1, fx0, fy0, fx1, fy1);
                    // Spreads the amount over two halves of one unit each. At 0.75 clockwise, side
                    // 0 gets 1.5, clamped to 1, and side 1 gets 0.5; the other direction starts
                    // with side 1.
                    float val = _fillClockwise ? _fillAmount * 2f - side : _fillAmount * 2f - (1 - side);
                    // The corner formula picks the corner that both halves share on the origin's
                    // edge. For origin 0, side 0 turns about its bottom-right corner (3) and side
                    // 1 about its bottom-left (0), both at the bottom middle.
                    if (RadialCut(Xy, Uv, Math.Clamp(val, 0f, 1f), _fillClockwise, (side + _fillOrigin + 3) % 4))
                    {
                        AddQuad(vh, c);
                    }
                }
            }
            else
            {
                // Quadrants go clockwise from bottom-left, in the order of SetCorners.
                for (int corner = 0; corner < 4; corner++)
                {
                    (float fx0, float fx1) = corner < 2 ? (0f, 0.5f) : (0.5f, 1f);
                    (float fy0, float fy1) = corner == 0 || corner == 3 ? (0f, 0.5f) : (0.5f, 1f);
                    Section(v, tx0, ty0, tx1, ty1, fx0, fy0, fx1, fy1);
                    // Gives each quadrant its turn, counted from the origin. At 0.375 clockwise
                    // from origin 0 the total is 1.5: quadrant 0 is full, quadrant 1 is half
                    // filled, and the other two clamp to 0 and add nothing.
                    float val = _fillClockwise
                        ? _fillAmount * 4f - ((corner + _fillOrigin) % 4)
                        : _fillAmount * 4f - (3 - ((corner + _fillOrigin) % 4));
                    // The corner opposite a quadrant's own position is the centre of the whole
                    // rectangle, about which all four turn.
                    if (RadialCut(Xy, Uv, Math.Clamp(val, 0f, 1f), _fillClockwise, (corner + 2) % 4))
                    {
                        AddQuad(vh, c);
                    }
                }
            }

            return;
        }

        AddQuad(vh, c);
    }

    /// <summary>
    /// Keeps the filled share of one axis of the quad (<paramref name="lo"/> to <paramref name="hi"/>) and
    /// of its texture span, measured from the axis's start, or from its end when <paramref name="fromEnd"/>.
    /// </summary>
    private static void FillAlong(ref float lo, ref float hi, ref float texLo, ref float texHi, float amount, bool fromEnd)
    {
        // Taken from the texture span before either end moves, so texture and shape lose the same
        // share. For 0 to 200 at 0.25 the kept part is 0 to 50, or 150 to 200 from the end.
        float fill = (texHi - texLo) * amount;
        if (fromEnd)
        {
            lo = hi - (hi - lo) * amount;
            texLo = texHi - fill;
        }
        else
        {
            hi = lo + (hi - lo) * amount;
            texHi = texLo + fill;
        }
    }

    /// <summary>
    /// Loads Xy and Uv with the part of the rectangle between the given fractions. It must run
    /// again for each section, since RadialCut changes the arrays in place.
    /// </summary>
    private static void Section(Vector4 v, float tx0, float ty0, float tx1, float ty1, float fx0, float fy0, float fx1, float fy1)
    {
        SetCorners(Xy, float.Lerp(v.X, v.Z, fx0), float.Lerp(v.Y, v.W, fy0), float.Lerp(v.X, v.Z, fx1), float.Lerp(v.Y, v.W, fy1));
        SetCorners(Uv, float.Lerp(tx0, tx1, fx0), float.Lerp(ty0, ty1, fy0), float.Lerp(tx0, tx1, fx1), float.Lerp(ty0, ty1, fy1));
    }

    /// <summary>Corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    private static void SetCorners(Vector2[] c, float x0, float y0, float x1, float y1)
    {
        c[0] = new Vector2(x0, y0);
        c[1] = new Vector2(x0, y1);
        c[2] = new Vector2(x1, y1);
        c[3] = new Vector2(x1, y0);
    }

    /// <summary>
    /// Adds the quad now in Xy and Uv. Its corners may have been moved onto each other by a cut,
    /// which turns one triangle into an empty one and leaves the visible shape right.
    /// </summary>
    private static void AddQuad(VertexHelper vh, Color32 c)
    {
        // Indices are relative to the whole mesh, so the vertex count is taken before this quad's
        // corners are added.
        int start = vh.CurrentVertCount;
        for (int i = 0; i < 4; i++)
        {
            vh.AddVert(new Vector3(Xy[i], 0f), c, new Vector4(Uv[i], 0f, 0f));
        }

        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Cuts a quarter quad (corners as <see cref="SetCorners"/>) to the fraction <paramref name="fill"/> of a quarter turn about <paramref name="corner"/>; false when nothing is left.</summary>
    private static bool RadialCut(Vector2[] xy, Vector2[] uv, float fill, bool invert, int corner)
    {
        if (fill < 0.001f)
        {
            return false;
        }

        // Odd corners are mirror images of even ones, so the direction flips. From here on, not
        // inverted keeps the part beside the corner's horizontal edge and inverted keeps the part
        // beside its vertical edge.
        if ((corner & 1) == 1)
        {
            invert = !invert;
        }

        if (!invert && fill > 0.999f)
        {
            return true;
        }

        float angle = Math.Clamp(fill, 0f, 1f);
        if (invert)
        {
            // The angle is measured from the horizontal edge, so a part kept beside the vertical
            // edge starts at the remainder: a fill of 0.25 puts the cut at 0.75 of the quarter
            // turn.
            angle = 1f - angle;
        }

        angle *= MathF.PI / 2f;
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        // Positions and texture corners get the same cut. It works in fractions of each quad's own
        // sides, so a half fill runs through the opposite corner whatever the proportions.
        RadialCut(xy, cos, sin, invert, corner);
        RadialCut(uv, cos, sin, invert, corner);
        return true;
    }

    /// <summary>
    /// Moves the corners of one quad onto the cut line through the corner i0, which itself stays
    /// put; i2 is the opposite corner. Dividing by the larger of cos and sin stretches the
    /// direction until it meets a far side, so one value becomes 1 and the other is the fraction
    /// along that side.
    /// </summary>
    private static void RadialCut(Vector2[] xy, float cos, float sin, bool invert, int corner)
    {
        int i0 = corner;
        int i1 = (corner + 1) % 4;
        int i2 = (corner + 2) % 4;
        int i3 = (corner + 3) % 4;
        if ((corner & 1) == 1)
        {
            if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    // The cut meets the far horizontal side before the opposite corner, so i2
                    // slides back to the meeting point and the next corner on the vertical side
                    // moves in line with it.
                    xy[i1].X = float.Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i2].X = xy[i1].X;
                }
            }
            else if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    xy[i2].Y = float.Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i3].Y = xy[i2].Y;
                }
            }
            else
            {
                cos = 1f;
                sin = 1f;
            }

            // This last step reads the coordinate of i2 that the branches above left alone in the
            // same direction, so it still sees the full side.
            if (!invert)
            {
                xy[i3].X = float.Lerp(xy[i0].X, xy[i2].X, cos);
            }
            else
            {
                xy[i1].Y = float.Lerp(xy[i0].Y, xy[i2].Y, sin);
            }
        }
        else
        {
            if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    // At fill 0.25 about corner 0, not inverted, the angle is 22.5 degrees and sin
                    // becomes about 0.414. Both i1 and i2 go to that height, and the last step
                    // moves i1 to the right side, leaving a triangle along the bottom.
                    xy[i1].Y = float.Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i2].Y = xy[i1].Y;
                }
            }
            else if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    // The inverted counterpart: a fill of 0.25 about corner 0 gives 67.5 degrees
                    // and cos of about 0.414, and i2 and i3 end together on the top side, leaving
                    // a triangle along the left.
                    xy[i2].X = float.Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i3].X = xy[i2].X;
                }
            }
            else
            {
                // At equal values the cut passes exactly through the opposite corner, so i2 need
                // not move.
                cos = 1f;
                sin = 1f;
            }

            if (invert)
            {
                xy[i3].Y = float.Lerp(xy[i0].Y, xy[i2].Y, sin);
            }
            else
            {
                xy[i1].X = float.Lerp(xy[i0].X, xy[i2].X, cos);
            }
        }
    }
}
