using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Takes the season's interface colours onto its colour receivers.</summary>
public class SeasonHuntColorReceiver : Component
{
    public List<ColorReceiver> _colorReceivers = new();

    public void ApplyColors(string[]? colors)
    {
        foreach (ColorReceiver receiver in _colorReceivers)
        {
            receiver.ApplyColor(colors);
        }
    }
}
