/*
 * Measures the mesh along one axis, turns each vertex's place on it into a gradient position, and
 * blends the evaluated colour with the colour the vertex already has. The setters and ApplyColors
 * only store their values; ModifyMesh reads them the next time the mesh is built. Because colours
 * are set per vertex, gradient keys that fall between two vertices do not show up by themselves.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Blends a colour gradient, laid along x or y over the mesh's extent, into a graphic's vertex colours.</summary>
public class GradientImageEffect : BaseMeshEffect
{
    [SerializeField]
    internal Type _gradientType;

    [SerializeField]
    internal Blend _blendMode = Blend.Multiply;

    [SerializeField]
    internal float _offset;

    [SerializeField]
    internal Gradient _effectGradient = new(
        new[] { new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f) },
        new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });

    public enum Type
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Blend
    {
        Override = 0,
        Add = 1,
        Multiply = 2,
    }

    public Type GradientType { get => _gradientType; set => _gradientType = value; }

    public Blend BlendMode { get => _blendMode; set => _blendMode = value; }

    public float Offset { get => _offset; set => _offset = value; }

    public Gradient EffectGradient { get => _effectGradient; set => _effectGradient = value; }

    /// <summary>Replaces the gradient by <paramref name="colorBegin"/> at 0 and <paramref name="colorEnd"/> at 1, opaque at both ends.</summary>
    public void ApplyColors(Color colorBegin, Color colorEnd) =>
        _effectGradient = new Gradient(
            new[] { new GradientColorKey(colorBegin, 0f), new GradientColorKey(colorEnd, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });

    /// <summary>
    /// The first argument is the vertex's colour and the second the gradient's. Override, and any
    /// value outside the enum, drops the vertex's colour entirely.
    /// </summary>
    public Color BlendColor(Color colorA, Color colorB) => _blendMode switch
    {
        Blend.Add => colorA + colorB,
        Blend.Multiply => colorA * colorB,
        _ => colorB,
    };

    public override void ModifyMesh(VertexHelper vh)
    {
        int count = vh.CurrentVertCount;
        if (count == 0 || !IsActiveAndEnabled)
        {
            return;
        }

        bool horizontal = _gradientType == Type.Horizontal;
        float min = float.MaxValue;
        // float.MinValue is the lowest finite float, not the smallest positive one, so negative
        // coordinates also replace it.
        float max = float.MinValue;
        var v = default(UIVertex);
        for (int i = 0; i < count; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            float c = horizontal ? v.Position.X : v.Position.Y;
            min = Math.Min(min, c);
            max = Math.Max(max, c);
        }

        for (int i = 0; i < count; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            float c = horizontal ? v.Position.X : v.Position.Y;
            // On a mesh from 0 to 200 with an offset of 0.1, a vertex at 50 gives 50 / 200 - 0.1 =
            // 0.15. A positive offset thus moves the gradient towards the right or top. The result
            // can leave the range 0 to 1 and is not clamped here.
            float t = (c - min) / (max - min) - _offset;
            v.Color = BlendColor(v.Color.ToColor(), _effectGradient.Evaluate(t)).ToColor32();
            vh.SetUIVertex(v, i);
        }
    }
}
