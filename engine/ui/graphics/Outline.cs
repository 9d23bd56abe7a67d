using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the graphic's mesh four more times behind it in the effect colour, shifted diagonally by
/// the effect distance (canvas units), so the shape gets an outline.
/// </summary>
public class Outline : BaseMeshEffect
{
    private readonly List<UIVertex> _source = new();
    private readonly List<UIVertex> _result = new();
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 _effectDistance = new(1f, -1f);
    private bool _useGraphicAlpha = true;

    public Color EffectColor { get => _effectColor; set => Set(ref _effectColor, value); }

    public Vector2 EffectDistance { get => _effectDistance; set => Set(ref _effectDistance, value); }

    /// <summary>When set, the outline's alpha is multiplied by each vertex's own alpha.</summary>
    public bool UseGraphicAlpha { get => _useGraphicAlpha; set => Set(ref _useGraphicAlpha, value); }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActiveAndEnabled || vh.CurrentVertCount == 0)
        {
            return;
        }

        vh.GetUIVertexStream(_source);
        _result.Clear();
        Shifted(_effectDistance.X, _effectDistance.Y);
        Shifted(_effectDistance.X, -_effectDistance.Y);
        Shifted(-_effectDistance.X, _effectDistance.Y);
        Shifted(-_effectDistance.X, -_effectDistance.Y);
        _result.AddRange(_source);
        vh.Clear();
        vh.AddUIVertexTriangleStream(_result);
    }

    private void Shifted(float x, float y)
    {
        Color32 tint = _effectColor.ToColor32();
        foreach (UIVertex original in _source)
        {
            UIVertex v = original;
            v.Position.X += x;
            v.Position.Y += y;
            byte alpha = _useGraphicAlpha ? (byte)(tint.A * original.Color.A / 255) : tint.A;
            v.Color = tint with { A = alpha };
            _result.Add(v);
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
