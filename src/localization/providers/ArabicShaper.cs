using System.Text;

namespace ZOMA.Components.Localization;

/// <summary>
/// Prepares Arabic text for a renderer that draws characters strictly left to right and has no
/// shaping of its own: letters become their contextual presentation forms (with the lam-alef
/// ligatures), then each line is put into visual order. Diacritics are kept and digits stay
/// Western. Text outside the Basic Multilingual Plane passes through as left-to-right. Given the
/// characters a font can draw, a form it lacks stays the plain letter, and a lam-alef ligature it
/// lacks stays two joined letters.
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644';

    public static string Shape(string text, Func<int, bool>? hasGlyph = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }

        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = BidiReorder.ToVisual(ApplyContextualForms(lines[i], hasGlyph));
        }

        return string.Join('\n', lines);
    }

    /// <summary>Replaces Arabic letters by their contextual presentation forms, in logical order.</summary>
    public static string ApplyContextualForms(string line, Func<int, bool>? hasGlyph = null)
    {
        var result = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            JoiningType type = GetJoiningType(c);
            if (type is JoiningType.NonJoining or JoiningType.Transparent or JoiningType.JoinCausing)
            {
                result.Append(c);
                continue;
            }

            bool joinsPrevious = (type is JoiningType.RightJoining or JoiningType.DualJoining) && JoinsForward(Neighbour(line, i, -1));
            int next = Neighbour(line, i, 1);
            if (c == Lam && next >= 0 && TryGetLamAlef(line[next], joinsPrevious, out char ligature) && Drawable(ligature))
            {
                result.Append(ligature);
                // Diacritics between lam and alef stay, after the ligature.
                result.Append(line, i + 1, next - i - 1);
                i = next;
                continue;
            }

            bool joinsNext = (type is JoiningType.LeftJoining or JoiningType.DualJoining) && JoinsBackward(next);
            int form = joinsPrevious ? (joinsNext ? 3 : 1) : (joinsNext ? 2 : 0);
            char shaped = GetForm(c, form);
            result.Append(Drawable(shaped) ? shaped : c);
        }

        return result.ToString();

        bool Drawable(char shaped) => hasGlyph is null || hasGlyph(shaped);

        bool JoinsForward(int index) => index >= 0 && GetJoiningType(line[index]) is JoiningType.LeftJoining or JoiningType.DualJoining or JoiningType.JoinCausing;

        bool JoinsBackward(int index) => index >= 0 && (GetJoiningType(line[index]) is JoiningType.RightJoining or JoiningType.DualJoining or JoiningType.JoinCausing);
    }

    internal static JoiningType GetJoiningType(char c) => (JoiningType)ArabicTables.JoiningTypes[FindRun(ArabicTables.JoiningStarts, c)];

    internal static int FindRun(ushort[] starts, char c)
    {
        int index = Array.BinarySearch(starts, (ushort)c);
        return index >= 0 ? index : ~index - 1;
    }

    /// <summary>The index of the nearest character in <paramref name="step"/> direction that is not transparent, or -1.</summary>
    private static int Neighbour(string line, int index, int step)
    {
        for (int i = index + step; i >= 0 && i < line.Length; i += step)
        {
            if (GetJoiningType(line[i]) != JoiningType.Transparent)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool TryGetLamAlef(char alef, bool lamJoinsPrevious, out char ligature)
    {
        int index = Array.BinarySearch(ArabicTables.LamAlefs, (ushort)alef);
        ligature = index >= 0 ? (char)ArabicTables.LamAlefForms[(index * 2) + (lamJoinsPrevious ? 1 : 0)] : '\0';
        return ligature != '\0';
    }

    private static char GetForm(char letter, int form)
    {
        int index = Array.BinarySearch(ArabicTables.FormLetters, (ushort)letter);
        if (index < 0)
        {
            return letter;
        }

        ushort shaped = ArabicTables.Forms[(index * 4) + form];
        if (shaped == 0 && form >= 2)
        {
            // No joining form on the following side: fall back to the form of the preceding side only.
            shaped = ArabicTables.Forms[(index * 4) + form - 2];
        }

        return shaped == 0 ? letter : (char)shaped;
    }
}
