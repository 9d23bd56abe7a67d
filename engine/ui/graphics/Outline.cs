using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the graphic's mesh four more times behind it in the effect colour, shifted diagonally by
/// the effect distance (canvas units), so the shape gets an outline.
/// </summary>
public class Outline : BaseMeshEffect
{
    private readonly List<UIVertex> source = new();
    private readonly List<UIVertex> result = new();
    private Color effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 effectDistance = new(1f, -1f);
    private bool useGraphicAlpha = true;

    public Color EffectColor { get => effectColor; set => Set(ref effectColor, value); }

    public Vector2 EffectDistance { get => effectDistance; set => Set(ref effectDistance, value); }

    /// <summary>When set, the outline's alpha is multiplied by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha { get => useGraphicAlpha; set => Set(ref useGraphicAlpha, value); }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || vh.CurrentVertCount == 0)
        {
            return;
        }

        vh.GetUIVertexStream(source);
        result.Clear();
        Shifted(effectDistance.X, effectDistance.Y);
        Shifted(effectDistance.X, -effectDistance.Y);
        Shifted(-effectDistance.X, effectDistance.Y);
        Shifted(-effectDistance.X, -effectDistance.Y);
        result.AddRange(source);
        vh.Clear();
        vh.AddUIVertexTriangleStream(result);
    }

    private void Shifted(float x, float y)
    {
        Color32 tint = effectColor.ToColor32();
        foreach (UIVertex original in source)
        {
            UIVertex v = original;
            v.Position.X += x;
            v.Position.Y += y;
            byte alpha = useGraphicAlpha ? (byte)(tint.A * original.Color.A / 255) : tint.A;
            v.Color = tint with { A = alpha };
            result.Add(v);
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
