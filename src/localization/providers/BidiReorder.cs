namespace ZOMA.Components.Localization;

/// <summary>
/// The bidirectional algorithm for one line without explicit embeddings: the paragraph direction
/// from the first strong character, weak and neutral types resolved, levels reversed for display,
/// and mirrored characters swapped at right-to-left levels. Explicit formatting characters count
/// as neutrals.
/// </summary>
internal static class BidiReorder
{
    private static readonly Dictionary<char, char> _mirrors = BuildMirrors();

    public static string ToVisual(string line)
    {
        int n = line.Length;
        if (n == 0 || !HasRightToLeft(line))
        {
            return line;
        }

        var types = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            types[i] = GetClass(line[i]);
        }

        int paragraphLevel = ParagraphLevel(types);
        BidiClass sos = paragraphLevel == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, sos);
        ResolveNeutrals(types, sos);
        byte[] levels = ResolveLevels(line, types, paragraphLevel);
        return Reorder(line, levels);
    }

    internal static BidiClass GetClass(char c)
    {
        if (char.IsSurrogate(c))
        {
            return BidiClass.L;
        }

        BidiClass type = (BidiClass)ArabicTables.BidiClasses[ArabicShaper.FindRun(ArabicTables.BidiStarts, c)];
        return type >= BidiClass.LRE ? BidiClass.ON : type;
    }

    private static bool HasRightToLeft(string line)
    {
        foreach (char c in line)
        {
            BidiClass type = GetClass(c);
            if (type is BidiClass.R or BidiClass.AL or BidiClass.AN)
            {
                return true;
            }
        }

        return false;
    }

    private static int ParagraphLevel(BidiClass[] types)
    {
        foreach (BidiClass type in types)
        {
            if (type == BidiClass.L)
            {
                return 0;
            }

            if (type is BidiClass.R or BidiClass.AL)
            {
                return 1;
            }
        }

        return 0;
    }

    private static void ResolveWeak(BidiClass[] t, BidiClass sos)
    {
        int n = t.Length;

        // W1: a non-spacing mark takes the type of the character before it.
        for (int i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.NSM)
            {
                t[i] = i == 0 ? sos : t[i - 1];
            }
        }

        // W2 and W3: European digits after Arabic letters become Arabic digits; Arabic letters count as R.
        BidiClass lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = t[i];
            }
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                t[i] = BidiClass.AN;
            }
        }

        for (int i = 0; i < n; i++)
        {
            if (t[i] == BidiClass.AL)
            {
                t[i] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of the same kind joins them.
        for (int i = 1; i < n - 1; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN)
            {
                t[i] = BidiClass.EN;
            }
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN)
            {
                t[i] = t[i - 1];
            }
        }

        // W5: terminators next to European digits become European digits.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET)
            {
                continue;
            }

            int end = i;
            while (end < n && t[end] == BidiClass.ET)
            {
                end++;
            }

            bool touchesNumber = (i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN);
            for (int j = i; j < end; j++)
            {
                t[j] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }

            i = end - 1;
        }

        // W6: the remaining separators and terminators are neutral.
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS)
            {
                t[i] = BidiClass.ON;
            }
        }

        // W7: European digits after a left-to-right letter are left-to-right.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = t[i];
            }
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                t[i] = BidiClass.L;
            }
        }
    }

    private static void ResolveNeutrals(BidiClass[] t, BidiClass sos)
    {
        int n = t.Length;
        for (int i = 0; i < n; i++)
        {
            if (!IsNeutral(t[i]))
            {
                continue;
            }

            int end = i;
            while (end < n && IsNeutral(t[end]))
            {
                end++;
            }

            // N1: neutrals between two strong sides of one direction take it; numbers count as R.
            // N2: otherwise they take the paragraph's direction.
            BidiClass before = i == 0 ? sos : Direction(t[i - 1]);
            BidiClass after = end == n ? sos : Direction(t[end]);
            BidiClass resolved = before == after ? before : sos;
            for (int j = i; j < end; j++)
            {
                t[j] = resolved;
            }

            i = end - 1;
        }
    }

    private static bool IsNeutral(BidiClass type) => type is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON or BidiClass.BN;

    private static BidiClass Direction(BidiClass type) => type == BidiClass.L ? BidiClass.L : BidiClass.R;

    private static byte[] ResolveLevels(string line, BidiClass[] t, int paragraphLevel)
    {
        int n = t.Length;
        var levels = new byte[n];
        for (int i = 0; i < n; i++)
        {
            // I1 and I2, from the paragraph's level as the only embedding level.
            levels[i] = paragraphLevel == 0
                ? (byte)(t[i] == BidiClass.R ? 1 : t[i] is BidiClass.AN or BidiClass.EN ? 2 : 0)
                : (byte)(t[i] == BidiClass.L || t[i] is BidiClass.AN or BidiClass.EN ? 2 : 1);
        }

        // L1: trailing white space and separators return to the paragraph level.
        for (int i = n - 1; i >= 0; i--)
        {
            BidiClass original = GetClass(line[i]);
            if (original is not (BidiClass.WS or BidiClass.S or BidiClass.BN or BidiClass.B))
            {
                break;
            }

            levels[i] = (byte)paragraphLevel;
        }

        for (int i = 0; i < n; i++)
        {
            if (GetClass(line[i]) is BidiClass.S or BidiClass.B)
            {
                levels[i] = (byte)paragraphLevel;
                for (int j = i - 1; j >= 0 && GetClass(line[j]) is BidiClass.WS or BidiClass.BN; j--)
                {
                    levels[j] = (byte)paragraphLevel;
                }
            }
        }

        return levels;
    }

    private static string Reorder(string line, byte[] levels)
    {
        int n = line.Length;
        var chars = line.ToCharArray();
        for (int i = 0; i < n; i++)
        {
            if ((levels[i] & 1) == 1 && _mirrors.TryGetValue(chars[i], out char mirror))
            {
                chars[i] = mirror;
            }
        }

        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
        }

        // L2: from the highest level down to the lowest odd level, reverse every run at or above it.
        int highest = levels.Max();
        int lowestOdd = levels.Where(l => (l & 1) == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        for (int level = highest; level >= lowestOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (levels[order[i]] < level)
                {
                    continue;
                }

                int end = i;
                while (end < n && levels[order[end]] >= level)
                {
                    end++;
                }

                Array.Reverse(order, i, end - i);
                i = end - 1;
            }
        }

        var visual = new char[n];
        for (int i = 0; i < n; i++)
        {
            visual[i] = chars[order[i]];
        }

        return new string(visual);
    }

    private static Dictionary<char, char> BuildMirrors()
    {
        var map = new Dictionary<char, char>();
        ushort[] pairs = ArabicTables.Mirrors;
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            map[(char)pairs[i]] = (char)pairs[i + 1];
        }

        return map;
    }
}
