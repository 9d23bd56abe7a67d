/*
 * Recolours a mesh in two passes: the first finds the extent of the vertices, the second places
 * each vertex within that extent and mixes its colour. Every property setter goes through Set,
 * which requests a rebuild only on a real change, and the rebuild then reads the fields in
 * ModifyMesh.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Tints a graphic's vertices with an even mix of a two-colour gradient and white (or their own colour).</summary>
public class GradientEffect : BaseMeshEffect
{
    [SerializeField]
    internal Color _startColor = Color.White;

    [SerializeField]
    internal Color _endColor = Color.Black;

    [SerializeField]
    internal GradientDirection _direction;

    [SerializeField]
    internal bool _blendColors;

    public enum GradientDirection
    {
        None = 0,
        Vertical = 1,
        Horizontal = 2,
        DiagonalTopBottom = 3,
        DiagonalBottomTop = 4,
    }

    public Color StartColor { get => _startColor; set => Set(ref _startColor, value); }

    public Color EndColor { get => _endColor; set => Set(ref _endColor, value); }

    public GradientDirection Direction { get => _direction; set => Set(ref _direction, value); }

    public bool BlendColors { get => _blendColors; set => Set(ref _blendColors, value); }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (_direction == GradientDirection.None || !IsActiveAndEnabled)
        {
            return;
        }

        // Seeded with the opposite extremes so that the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        var v = default(UIVertex);
        int count = vh.CurrentVertCount;
        for (int i = 0; i < count; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }

        for (int i = 0; i < count; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            // Position as a fraction of the mesh's own extent, not of the rectangle: 0 at the
            // bottom or left, 1 at the top or right.
            float ny = (v.Position.Y - min.Y) / (max.Y - min.Y);
            float nx = (v.Position.X - min.X) / (max.X - min.X);
            (float a, float b) = _direction switch
            {
                GradientDirection.Vertical => (ny, 1f),
                GradientDirection.Horizontal => (1f, nx),
                GradientDirection.DiagonalTopBottom => (1f - ny, nx),
                _ => (ny, nx),
            };
            // Vertical and Horizontal pair their fraction with a constant 1, so the factor runs
            // from 0.5 to 1: a bottom vertex gives (0 + 1) / 2 = 0.5. The diagonals use the full
            // range; DiagonalTopBottom gives 0 at the top left and 1 at the bottom right.
            float factor = Math.Clamp((a + b) / 2f, 0f, 1f);
            Color g = _startColor * (1f - factor) + _endColor * factor;
            Color baseColor = _blendColors ? v.Color.ToColor() : Color.White;
            // The average of both colours: white with a black gradient colour gives mid grey.
            v.Color = ((baseColor + g) * 0.5f).ToColor32();
            vh.SetUIVertex(v, i);
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Graphic?.SetVerticesDirty();
        }
    }
}
