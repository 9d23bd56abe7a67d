using Engine;

namespace ZOMA.Common;

/// <summary>HTML colour texts.</summary>
public static class ColorHelper
{
    /// <summary>The colour the engine's HTML colour parser reads from <paramref name="htmlColor"/>, or <paramref name="fallbackColor"/>.</summary>
    public static Color ParseHTMLColor(string? htmlColor, Color fallbackColor) =>
        ColorUtility.TryParseHtmlString(htmlColor, out Color color) ? color : fallbackColor;

    /// <summary>As the two-argument form, with opaque white as the fallback.</summary>
    public static Color ParseHTMLColor(string? htmlColor) => ParseHTMLColor(htmlColor, new Color(1f, 1f, 1f, 1f));

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA, no number sign; channels clamped to 0..1.</summary>
    public static string ConvertToHTMLColor(Color color) => ColorUtility.ToHtmlStringRGBA(color);
}
