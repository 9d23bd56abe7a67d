/*
 * Reflects vertex positions in place when the graphic's mesh is built, leaving colours and texture
 * coordinates as they were. Changing Flip marks the vertices dirty, which leads to ModifyMesh
 * running again with the new setting.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Mirrors a graphic's mesh about the centre of its rectangle.</summary>
public class FlipEffect : BaseMeshEffect
{
    [SerializeField]
    internal FlipType _flip;

    public enum FlipType
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        Both = 3,
    }

    public FlipType Flip
    {
        get => _flip;
        set
        {
            if (_flip != value)
            {
                _flip = value;
                Graphic?.SetVerticesDirty();
            }
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (_flip == FlipType.None || !IsActiveAndEnabled || SceneObject.RectTransform is not { } rect)
        {
            return;
        }

        // The centre is in the rectangle's local space, the same space as the vertex positions.
        System.Numerics.Vector2 c = rect.Rect.Center;
        bool horizontal = _flip is FlipType.Horizontal or FlipType.Both;
        bool vertical = _flip is FlipType.Vertical or FlipType.Both;
        var v = default(UIVertex);
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            if (horizontal)
            {
                // Reflection about the centre: with the centre at 50, a vertex at 20 moves to 80
                // and one at 50 stays.
                v.Position.X = 2f * c.X - v.Position.X;
            }

            if (vertical)
            {
                v.Position.Y = 2f * c.Y - v.Position.Y;
            }

            vh.SetUIVertex(v, i);
        }
    }
}
