using Engine;

namespace ZOMA.Components.UI;

public static class RichTextExtensions
{
    /// <summary>Sets the label's colour from an HTML colour text ("#RRGGBB", "#RRGGBBAA" or a name); an unreadable text changes nothing.</summary>
    public static bool TrySetHtmlColor(this TextLabel label, string? colorRGB)
    {
        if (!ColorUtility.TryParseHtmlString(colorRGB, out Color color))
        {
            return false;
        }

        label.Color = color;
        return true;
    }
}
