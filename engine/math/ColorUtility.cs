/*
 * Converts between colour texts and Color, going through Color32 in both directions. Parsing
 * branches on the first character: without '#' the whole text is looked up as a name, otherwise
 * the rest is read as one hexadecimal number and its digit count decides how the channels are
 * unpacked. Failure is reported by the return value, not by an exception.
 */
using System.Globalization;

namespace Engine;

/// <summary>HTML colour texts: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Lookup ignores case. These values differ from the Color constants in places: "green" here is
    /// (0, 128, 0), while Color.Green matches "lime".
    /// </summary>
    private static readonly Dictionary<string, Color32> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0, 255),
        ["cyan"] = new(0, 255, 255, 255),
        ["blue"] = new(0, 0, 255, 255),
        ["darkblue"] = new(0, 0, 160, 255),
        ["lightblue"] = new(173, 216, 230, 255),
        ["purple"] = new(128, 0, 128, 255),
        ["yellow"] = new(255, 255, 0, 255),
        ["lime"] = new(0, 255, 0, 255),
        ["fuchsia"] = new(255, 0, 255, 255),
        ["magenta"] = new(255, 0, 255, 255),
        ["white"] = new(255, 255, 255, 255),
        ["silver"] = new(192, 192, 192, 255),
        ["grey"] = new(128, 128, 128, 255),
        ["gray"] = new(128, 128, 128, 255),
        ["black"] = new(0, 0, 0, 255),
        ["orange"] = new(255, 165, 0, 255),
        ["brown"] = new(165, 42, 42, 255),
        ["maroon"] = new(128, 0, 0, 255),
        ["green"] = new(0, 128, 0, 255),
        ["olive"] = new(128, 128, 0, 255),
        ["navy"] = new(0, 0, 128, 255),
        ["teal"] = new(0, 128, 128, 255),
        ["aqua"] = new(0, 255, 255, 255),
    };

    /// <summary>Reads a colour; false (and clear black) when the text is neither a hexadecimal form nor a known name.</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        // Set first so that each failing return below leaves clear black.
        color = new Color(0f, 0f, 0f, 0f);
        if (string.IsNullOrEmpty(htmlString))
        {
            return false;
        }

        if (htmlString[0] != '#')
        {
            if (Names.TryGetValue(htmlString, out Color32 named))
            {
                color = named.ToColor();
                return true;
            }

            return false;
        }

        string digits = htmlString.Substring(1);
        // The hex specifier alone admits no sign, spaces or "0x" prefix. A lone "#" leaves no
        // digits and fails here too.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        // The length must be checked separately, because "#12345" parses as a number but fits no
        // colour form.
        switch (digits.Length)
        {
            case 3:
            case 4:
                bool withAlpha = digits.Length == 4;
                // Position of the red digit, the highest one: bit 8 of three digits, bit 12 of
                // four.
                int shift = withAlpha ? 12 : 8;
                // Multiplying by 17 doubles the digit: 8 becomes 136, which is 0x88. So "#F80"
                // reads as (255, 136, 0).
                byte Short(int s) => (byte)(((value >> s) & 0xF) * 17);
                color = new Color32(Short(shift), Short(shift - 4), Short(shift - 8), withAlpha ? Short(0) : (byte)255).ToColor();
                return true;
            case 6:
                color = new Color32((byte)(value >> 16), (byte)(value >> 8), (byte)value, 255).ToColor();
                return true;
            case 8:
                // Alpha is the last pair, hence the lowest byte.
                color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value).ToColor();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA, each channel clamped to 0..1 first.</summary>
    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color.ToColor32();
        return string.Create(CultureInfo.InvariantCulture, $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}");
    }
}
