/*
 * Builds the mesh of a bar whose borders keep their size while its fill grows. OnPopulateMesh lays
 * four points along each axis, which bound a grid of three by three cells, finds the cell that
 * holds the fill edge, lets Cut move one of its points there, and emits only the cells on the
 * filled side through AddQuad. A sprite without borders takes the shorter path of
 * GenerateSimpleFill, which is one cropped quad. The point and texture arrays are scratch space
 * reused between builds, so they carry nothing from one call to the next.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// An image that is nine-sliced and filled at once: the fill cuts the sliced sprite along one
/// axis without stretching its borders, so a bar with rounded ends keeps them while it grows.
/// </summary>
public class FilledSlicedImage : Image
{
    // Shared by every instance: meshes are built on the main thread, one image at a time.
    [ThreadStatic]
    private static Vector2[]? _verticesScratchOnThread;

    /// <summary>
    /// Created on first use because an initializer on a thread-static field runs for one thread
    /// only. The array keeps old values, so all four entries must be written before they are read.
    /// </summary>
    private static Vector2[] _verticesScratch => _verticesScratchOnThread ??= new Vector2[4];

    [ThreadStatic]
    private static Vector2[]? _UVScratchOnThread;

    private static Vector2[] _UVScratch => _UVScratchOnThread ??= new Vector2[4];

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        Sprite? sprite = OverrideSprite;
        if (sprite == null)
        {
            base.OnPopulateMesh(vh);
            return;
        }

        // Clearing comes before the amount test, so an empty fill leaves no geometry behind.
        vh.Clear();
        Rect r = GetPixelAdjustedRect();
        float amount = FillAmount;
        if (amount <= 0.001f)
        {
            return;
        }

        Color32 color = Color.ToColor32();
        if (sprite.Border == Vector4.Zero)
        {
            GenerateSimpleFill(vh, r, sprite.OuterUV, amount, color);
            return;
        }

        Vector4 outer = sprite.OuterUV;
        Vector4 inner = sprite.InnerUV;
        // Converts the border from sprite pixels to the units of the rectangle. X and Y are the
        // insets at the low sides, Z and W those at the high sides.
        Vector4 border = sprite.Border / (PixelsPerUnit * PixelsPerUnitMultiplier);
        Vector2 unadjusted = RectTransform.Rect.Size;
        border = FitBorder(border, r.Width, unadjusted.X, r.Height, unadjusted.Y);

        Vector2[] p = _verticesScratch;
        Vector2[] uv = _UVScratch;
        // Points are measured from the rectangle's corner for now, and each has its texture
        // coordinate at the same index.
        p[0] = Vector2.Zero;
        p[1] = new Vector2(border.X, border.Y);
        p[2] = new Vector2(r.Width - border.Z, r.Height - border.W);
        p[3] = new Vector2(r.Width, r.Height);
        uv[0] = new Vector2(outer.X, outer.Y);
        uv[1] = new Vector2(inner.X, inner.Y);
        uv[2] = new Vector2(inner.Z, inner.W);
        uv[3] = new Vector2(outer.Z, outer.W);

        int axis = FillMethod == FillMethod.Vertical ? 1 : 0;
        float total = axis == 0 ? r.Width : r.Height;
        float f = total * amount;
        float bLow = Get(p[1], axis);
        float bHigh = total - Get(p[2], axis);
        int first;
        int last;
        if (FillOrigin == 0)
        {
            // Here s is the cell that holds the fill edge. With a width of 100, borders of 20 and
            // an amount of 0.5, f is 50, s is 1, point 2 moves from 80 to 50, and cells 0 and 1
            // are drawn.
            int s = bLow > f ? 0 : Get(p[2], axis) > f ? 1 : 2;
            Cut(p, uv, axis, s + 1, s, f);
            first = 0;
            last = s;
        }
        else
        {
            float c = total - f;
            // The same search from the far end. With an amount of 0.1 in that bar, f is 10, s is
            // 2, point 2 moves from 80 to 90, and only cell 2 is drawn.
            int s = f < bHigh ? 2 : f < total - bLow ? 1 : 0;
            Cut(p, uv, axis, s, s + 1, c);
            first = s;
            last = 2;
        }

        // The corner is added only after the cut, since the fill edge was measured from zero.
        var corner = new Vector2(r.X, r.Y);
        for (int i = 0; i < 4; i++)
        {
            p[i] += corner;
        }

        // Only the fill axis is limited to the filled cells; the other axis runs over all three.
        int columnsFrom = axis == 0 ? first : 0;
        int columnsTo = axis == 0 ? last : 2;
        int rowsFrom = axis == 1 ? first : 0;
        int rowsTo = axis == 1 ? last : 2;
        for (int i = columnsFrom; i <= columnsTo; i++)
        {
            for (int j = rowsFrom; j <= rowsTo; j++)
            {
                AddQuad(vh, new Vector2(p[i].X, p[j].Y), new Vector2(p[i + 1].X, p[j + 1].Y), color, new Vector2(uv[i].X, uv[j].Y), new Vector2(uv[i + 1].X, uv[j + 1].Y));
            }
        }
    }

    /// <summary>Adds four vertices min-min, min-max, max-max, max-min and the triangles (0, 1, 2), (2, 3, 0).</summary>
    internal static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        // Taken before the vertices are added, so the triangle indices stay right when the mesh
        // already holds other quads.
        int start = vh.CurrentVertCount;
        vh.AddVert(new Vector3(min.X, min.Y, 0f), color, new Vector2(uvMin.X, uvMin.Y));
        vh.AddVert(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, max.Y, 0f), color, new Vector2(uvMax.X, uvMax.Y));
        vh.AddVert(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        vh.AddTriangle(start, start + 1, start + 2);
        vh.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>
    /// First follows the pixel adjustment of the rectangle, then shrinks borders that would overlap
    /// while keeping their ratio: 30 and 10 in a width of 20 become 15 and 5.
    /// </summary>
    private static Vector4 FitBorder(Vector4 border, float width, float unadjustedWidth, float height, float unadjustedHeight)
    {
        if (unadjustedWidth != 0f)
        {
            border.X *= width / unadjustedWidth;
            border.Z *= width / unadjustedWidth;
        }

        if (unadjustedHeight != 0f)
        {
            border.Y *= height / unadjustedHeight;
            border.W *= height / unadjustedHeight;
        }

        float sumX = border.X + border.Z;
        if (sumX > width && sumX > 0f)
        {
            border.X *= width / sumX;
            border.Z *= width / sumX;
        }

        float sumY = border.Y + border.W;
        if (sumY > height && sumY > 0f)
        {
            border.Y *= height / sumY;
            border.W *= height / sumY;
        }

        return border;
    }

    /// <summary>Moves point <paramref name="moved"/> of the segment between it and <paramref name="kept"/> to <paramref name="at"/>, interpolating its texture coordinate.</summary>
    private static void Cut(Vector2[] p, Vector2[] uv, int axis, int moved, int kept, float at)
    {
        float a = Get(p[kept], axis);
        float b = Get(p[moved], axis);
        float ua = Get(uv[kept], axis);
        float ub = Get(uv[moved], axis);
        // A cell of zero length keeps its coordinate, which avoids dividing by zero. Otherwise,
        // cutting a cell from 0 to 20 at 10 gives the coordinate halfway between its ends.
        float u = b == a ? ub : ua + (ub - ua) * ((at - a) / (b - a));
        Set(ref p[moved], axis, at);
        Set(ref uv[moved], axis, u);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    /// <summary>
    /// Position and texture coordinate are cut by the same fraction, so the sprite is cropped
    /// rather than squeezed. A fill method that is neither horizontal nor vertical leaves the whole
    /// quad.
    /// </summary>
    private void GenerateSimpleFill(VertexHelper vh, Rect r, Vector4 uv, float a, Color32 color)
    {
        float x0 = r.XMin, y0 = r.YMin, x1 = r.XMax, y1 = r.YMax;
        float s0 = uv.X, t0 = uv.Y, s1 = uv.Z, t1 = uv.W;
        if (FillMethod == FillMethod.Vertical)
        {
            if (FillOrigin != 0)
            {
                y0 = y1 - (y1 - y0) * a;
                t0 = t1 - (t1 - t0) * a;
            }
            else
            {
                y1 = y0 + (y1 - y0) * a;
                t1 = t0 + (t1 - t0) * a;
            }
        }
        else if (FillMethod == FillMethod.Horizontal)
        {
            if (FillOrigin != 0)
            {
                x0 = x1 - (x1 - x0) * a;
                s0 = s1 - (s1 - s0) * a;
            }
            else
            {
                x1 = x0 + (x1 - x0) * a;
                s1 = s0 + (s1 - s0) * a;
            }
        }

        AddQuad(vh, new Vector2(x0, y0), new Vector2(x1, y1), color, new Vector2(s0, t0), new Vector2(s1, t1));
    }
}
