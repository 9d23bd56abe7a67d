/*
 * Rebuilds the mesh from just the rectangle and two texture corners of the incoming quad,
 * discarding its colours and any further geometry. The first tile fills the rectangle and the
 * other three lie outside it, so the result covers twice its width and height.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Replaces a single-quad image by a two-by-two tiling mirrored across each shared edge, to the right and downward, in one colour.</summary>
public class SquareRepeatImageEffect : BaseMeshEffect
{
    [SerializeField]
    internal Color _color = Color.White;

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || SceneObject.RectTransform is not { } rect || vh.CurrentVertCount < 3)
        {
            return;
        }

        Rect r = rect.Rect;
        float w = r.Width;
        float h = r.Height;
        var v = default(UIVertex);
        // Vertices 0 and 2 are taken as opposite corners, giving the texture range on both axes.
        // They must be read before the mesh is cleared.
        vh.PopulateUIVertex(ref v, 0);
        float s0 = v.Uv0.X, t0 = v.Uv0.Y;
        vh.PopulateUIVertex(ref v, 2);
        float s1 = v.Uv0.X, t1 = v.Uv0.Y;
        vh.Clear();
        Color32 c = _color.ToColor32();
        Quad(vh, r.XMin, r.XMax, r.YMin, r.YMax, s0, s1, t0, t1, c);
        // Swapping s0 and s1 gives the shared edge the same coordinate, s1, on both sides, so the
        // texture meets there. The lower tiles swap t0 and t1 for the same reason.
        Quad(vh, r.XMax, r.XMax + w, r.YMin, r.YMax, s1, s0, t0, t1, c);
        Quad(vh, r.XMin, r.XMax, r.YMin - h, r.YMin, s0, s1, t1, t0, c);
        Quad(vh, r.XMax, r.XMax + w, r.YMin - h, r.YMin, s1, s0, t1, t0, c);
    }

    /// <summary>Lower-left, lower-right, upper-left, upper-right, with the triangles (3, 1, 0) and (3, 0, 2).</summary>
    private static void Quad(VertexHelper vh, float x0, float x1, float y0, float y1, float sLeft, float sRight, float tBottom, float tTop, Color32 c)
    {
        // Triangle indices count from the start of the whole mesh, so each quad offsets its own:
        // 0, 4, 8 and 12.
        int start = vh.CurrentVertCount;
        vh.AddVert(new Vector3(x0, y0, 0f), c, new Vector2(sLeft, tBottom));
        vh.AddVert(new Vector3(x1, y0, 0f), c, new Vector2(sRight, tBottom));
        vh.AddVert(new Vector3(x0, y1, 0f), c, new Vector2(sLeft, tTop));
        vh.AddVert(new Vector3(x1, y1, 0f), c, new Vector2(sRight, tTop));
        vh.AddTriangle(start + 3, start + 1, start);
        vh.AddTriangle(start + 3, start, start + 2);
    }
}
