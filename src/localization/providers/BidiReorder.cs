namespace ZOMA.Components.Localization;

/// <summary>
/// The bidirectional algorithm for one line without explicit embeddings: the paragraph direction
/// from the first strong character, weak types, paired brackets and other neutrals resolved, levels
/// reversed for display, and mirrored characters swapped at right-to-left levels. Explicit
/// formatting characters count as neutrals.
/// </summary>
internal static class BidiReorder
{
    /// <summary>The deepest nesting of brackets that is paired; past it no further pairs are looked for.</summary>
    private const int MaxBracketDepth = 63;

    private static readonly Dictionary<char, char> _mirrors = BuildPairs(ArabicTables.Mirrors, false);
    private static readonly Dictionary<char, char> _openingBrackets = BuildPairs(ArabicTables.Brackets, false);
    private static readonly Dictionary<char, char> _closingBrackets = BuildPairs(ArabicTables.Brackets, true);

    public static string ToVisual(string line)
    {
        int n = line.Length;
        if (n == 0 || !HasRightToLeft(line))
        {
            return line;
        }

        byte[] levels = Levels(line);
        int[] order = VisualOrder(levels);
        var visual = new char[n];
        for (int i = 0; i < n; i++)
        {
            char c = line[order[i]];
            visual[i] = (levels[order[i]] & 1) == 1 && _mirrors.TryGetValue(c, out char mirror) ? mirror : c;
        }

        return new string(visual);
    }

    /// <summary>The index in <paramref name="line"/> of each character, from left to right as displayed.</summary>
    internal static int[] VisualOrder(string line) => VisualOrder(Levels(line));

    private static byte[] Levels(string line)
    {
        int n = line.Length;
        var original = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            original[i] = GetClass(line[i]);
        }

        var types = (BidiClass[])original.Clone();
        int paragraphLevel = ParagraphLevel(types);
        BidiClass sos = paragraphLevel == 1 ? BidiClass.R : BidiClass.L;
        ResolveWeak(types, sos);
        ResolvePairedBrackets(line, original, types, sos);
        ResolveNeutrals(types, sos);
        return ResolveLevels(line, types, paragraphLevel);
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

    /// <summary>
    /// N0: a pair of brackets takes the paragraph's direction when that is strong inside it; when only
    /// the other direction is inside, the pair takes that one if the text before it has it too. Marks
    /// after a bracket follow it. Numbers count as right to left.
    /// </summary>
    private static void ResolvePairedBrackets(string line, BidiClass[] original, BidiClass[] t, BidiClass embedding)
    {
        foreach ((int open, int close) in FindBracketPairs(line, t))
        {
            BidiClass inside = BidiClass.ON;
            for (int i = open + 1; i < close && inside != embedding; i++)
            {
                if (StrongDirection(t[i]) is { } direction)
                {
                    inside = direction;
                }
            }

            if (inside == BidiClass.ON)
            {
                continue;
            }

            if (inside != embedding && DirectionBefore(t, open, embedding) != inside)
            {
                inside = embedding;
            }

            SetBracket(open, inside);
            SetBracket(close, inside);
        }

        void SetBracket(int index, BidiClass direction)
        {
            t[index] = direction;
            for (int i = index + 1; i < t.Length && original[i] == BidiClass.NSM; i++)
            {
                t[i] = direction;
            }
        }
    }

    /// <summary>BD16: the bracket pairs among the neutral characters, in the order of their opening brackets.</summary>
    private static List<(int Open, int Close)> FindBracketPairs(string line, BidiClass[] t)
    {
        var pairs = new List<(int Open, int Close)>();
        var openers = new List<(char Closing, int Index)>();
        for (int i = 0; i < line.Length; i++)
        {
            if (t[i] != BidiClass.ON)
            {
                continue;
            }

            char c = CanonicalBracket(line[i]);
            if (_openingBrackets.TryGetValue(c, out char closing))
            {
                if (openers.Count == MaxBracketDepth)
                {
                    break;
                }

                openers.Add((CanonicalBracket(closing), i));
            }
            else if (_closingBrackets.ContainsKey(c))
            {
                for (int k = openers.Count - 1; k >= 0; k--)
                {
                    if (openers[k].Closing == c)
                    {
                        pairs.Add((openers[k].Index, i));
                        openers.RemoveRange(k, openers.Count - k);
                        break;
                    }
                }
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        return pairs;
    }

    /// <summary>The angle brackets that have canonical equivalents compare as those.</summary>
    private static char CanonicalBracket(char c) => c switch
    {
        '\u2329' => '\u3008',
        '\u232A' => '\u3009',
        _ => c,
    };

    private static BidiClass? StrongDirection(BidiClass type) => type switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    /// <summary>The direction of the nearest strong character before <paramref name="index"/>, or the paragraph's.</summary>
    private static BidiClass DirectionBefore(BidiClass[] t, int index, BidiClass sos)
    {
        for (int i = index - 1; i >= 0; i--)
        {
            if (StrongDirection(t[i]) is { } direction)
            {
                return direction;
            }
        }

        return sos;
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

    private static int[] VisualOrder(byte[] levels)
    {
        int n = levels.Length;
        var order = new int[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
        }

        if (n == 0)
        {
            return order;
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

        return order;
    }

    /// <summary>A map from each even-indexed character to the one after it, or back when <paramref name="reversed"/>.</summary>
    private static Dictionary<char, char> BuildPairs(ushort[] pairs, bool reversed)
    {
        var map = new Dictionary<char, char>();
        for (int i = 0; i + 1 < pairs.Length; i += 2)
        {
            (char from, char to) = reversed ? ((char)pairs[i + 1], (char)pairs[i]) : ((char)pairs[i], (char)pairs[i + 1]);
            map[from] = to;
        }

        return map;
    }
}
