using Engine;
using ZOMA.Common;

namespace ZOMA.Components.UI;

/// <summary>Recolours graphics from one entry of a colour list given by game data.</summary>
[Serializable]
public sealed class ColorReceiver
{
    public int _colorIndex;
    public List<Graphic> _graphics = new();

    /// <summary>Takes the entry's red, green and blue and keeps each graphic's own alpha.</summary>
    public void ApplyColor(string[]? colors)
    {
        if (colors is null || _colorIndex < 0 || _colorIndex >= colors.Length || string.IsNullOrEmpty(colors[_colorIndex]))
        {
            return;
        }

        Color c = ColorHelper.ParseHTMLColor(colors[_colorIndex]);
        foreach (Graphic g in _graphics)
        {
            if (g != null)
            {
                g.Color = new Color(c.R, c.G, c.B, g.Color.A);
            }
        }
    }

    /// <summary>Takes the entry's colour including its alpha.</summary>
    public void ApplyColor(List<string>? colors)
    {
        if (colors is null || _colorIndex < 0 || _colorIndex >= colors.Count || string.IsNullOrEmpty(colors[_colorIndex]))
        {
            return;
        }

        Color c = ColorHelper.ParseHTMLColor(colors[_colorIndex]);
        foreach (Graphic g in _graphics)
        {
            if (g != null)
            {
                g.Color = c;
            }
        }
    }
}
