/*
 * Takes a copy of the incoming vertices, empties the mesh, and writes the copy back once per
 * repetition with a growing shift. The input must be laid out as quads, four consecutive vertices
 * each.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Repeats a quad mesh <see cref="_amount"/> times, each copy shifted by the rectangle's size plus an offset.</summary>
public class RepeatQuadImageEffect : BaseMeshEffect
{
    [SerializeField]
    internal float _offsetX;

    [SerializeField]
    internal float _offsetY;

    [SerializeField]
    internal int _amount = 1;

    [SerializeField]
    internal RepeatQuadType _type;

    /// <summary>
    /// Working buffers kept between calls to avoid allocating on each rebuild; their contents mean
    /// nothing outside ModifyMesh.
    /// </summary>
    private readonly List<UIVertex> _copy = new();
    private readonly UIVertex[] _quad = new UIVertex[4];

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        Vector2 size = rect.Rect.Size;
        _copy.Clear();
        var v = default(UIVertex);
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            _copy.Add(v);
        }

        // Clearing must come after the copy, since the same helper is both source and target. An
        // amount below 1 therefore leaves the graphic with no mesh.
        vh.Clear();
        if (_amount < 1)
        {
            return;
        }

        bool horizontal = _type is RepeatQuadType.Horizontal or RepeatQuadType.Both;
        bool vertical = _type is RepeatQuadType.Vertical or RepeatQuadType.Both;
        for (int copy = 0; copy < _amount; copy++)
        {
            // Computed from the copy's index, so copy 0 stays in place; with a width of 100 and an
            // offset of 10, copy 2 moves by 220.
            var shift = new Vector3(horizontal ? copy * (size.X + _offsetX) : 0f, vertical ? copy * (size.Y + _offsetY) : 0f, 0f);
            // One to three vertices left over after the last full quad are dropped.
            for (int i = 0; i + 3 < _copy.Count; i += 4)
            {
                for (int k = 0; k < 4; k++)
                {
                    UIVertex q = _copy[i + k];
                    q.Position += shift;
                    _quad[k] = q;
                }

                vh.AddUIVertexQuad(_quad);
            }
        }
    }
}
