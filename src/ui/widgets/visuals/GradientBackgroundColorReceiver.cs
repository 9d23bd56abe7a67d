using Engine;

namespace ZOMA.Components.UI;

/// <summary>Recolours overlay graphics and a two-colour background gradient from game data's colours.</summary>
[Serializable]
public sealed class GradientBackgroundColorReceiver
{
    public List<ColorReceiver> _overlayColorReceiver = new();
    public GradientImageEffect? _backgroundGradientEffect;

    public void ApplyOverlayColors(string[]? colors)
    {
        foreach (ColorReceiver receiver in _overlayColorReceiver)
        {
            receiver.ApplyColor(colors);
        }
    }

    /// <summary>Gives the gradient the two colours when both parse; otherwise nothing changes.</summary>
    public void ApplyGradient(string? colorBegin, string? colorEnd)
    {
        if (_backgroundGradientEffect == null
            || !ColorUtility.TryParseHtmlString(colorBegin, out Color begin)
            || !ColorUtility.TryParseHtmlString(colorEnd, out Color end))
        {
            return;
        }

        _backgroundGradientEffect.ApplyColors(begin, end);
    }
}
