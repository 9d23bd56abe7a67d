using ZOMA.Components.Localization;
using AbsFixture = Tarnix.Tests.Content.Bundles.AbsFixture;

namespace Tarnix.Tests.Localization;

public sealed class BidiConformanceTests
{
    // One character per bidirectional class; none of them is mirrored.
    private static readonly Dictionary<string, char> Representatives = new()
    {
        ["L"] = 'a', ["R"] = '\u05D0', ["AL"] = '\u0627', ["EN"] = '1', ["ES"] = '+', ["ET"] = '$', ["AN"] = '\u0660',
        ["CS"] = ',', ["NSM"] = '\u0300', ["WS"] = ' ', ["ON"] = '!', ["S"] = '\t',
    };

    [Fact]
    public void Lines_without_explicit_embeddings_reorder_as_the_Unicode_conformance_cases_say()
    {
        string path = Path.Combine(AbsFixture.RepositoryRoot, "tests", "Tarnix.Tests", "localization", "Fixtures", "bidi-cases.txt");
        var failures = new List<string>();
        int cases = 0;
        foreach (string line in File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#'))
        {
            string[] parts = line.Split(';');
            char[] logical = parts[0].Split(' ').Select(c => Representatives[c]).ToArray();
            int[] order = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            string expected = new(order.Select(i => logical[i]).ToArray());
            cases++;
            if (BidiReorder.ToVisual(new string(logical)) != expected)
            {
                failures.Add(line);
            }
        }

        Assert.True(cases > 2000, "too few cases: " + cases);
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} differ, first: " + string.Join(" | ", failures.Take(5)));
    }

    [Fact]
    public void Lines_of_characters_reorder_as_the_Unicode_character_conformance_cases_say()
    {
        string path = Path.Combine(AbsFixture.RepositoryRoot, "tests", "Tarnix.Tests", "localization", "Fixtures", "bidi-character-cases.txt");
        var failures = new List<string>();
        int cases = 0;
        foreach (string line in File.ReadLines(path).Where(l => l.Length > 0 && l[0] != '#'))
        {
            string[] parts = line.Split(';');
            string logical = new(parts[0].Split(' ').Select(c => (char)Convert.ToInt32(c, 16)).ToArray());
            string expected = parts[1].Trim();
            cases++;
            if (string.Join(" ", BidiReorder.VisualOrder(logical)) != expected)
            {
                failures.Add(line);
            }
        }

        Assert.True(cases > 45000, "too few cases: " + cases);
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} differ, first: " + string.Join(" | ", failures.Take(5)));
    }

    [Theory]
    // Brackets around an Arabic digit after an Arabic digit go with the digits, right to left.
    [InlineData("+\u0661(\u0662)", "+(\u0662)\u0661")]
    [InlineData("%\u0661(\u0662)", "%(\u0662)\u0661")]
    [InlineData("\u0661 (\u0662)", "(\u0662) \u0661")]
    // Inside Arabic text a bracketed Latin word keeps its brackets with it.
    [InlineData("\u0628 (abc) \u062A", "\u062A (abc) \u0628")]
    // A bracket without its pair is an ordinary neutral.
    [InlineData("\u0628 (\u062A", "\u062A) \u0628")]
    // Marks after a bracket take the bracket's direction, each of them.
    [InlineData("a \u05D0(\u05D1)\u0300\u0300 b", "a \u0300\u0300(\u05D1)\u05D0 b")]
    public void Paired_brackets_take_the_direction_of_what_they_enclose(string logical, string visual)
    {
        Assert.Equal(visual, BidiReorder.ToVisual(logical));
    }

    [Fact]
    public void Past_sixty_three_open_brackets_no_further_pair_is_looked_for()
    {
        string open = new('[', 63);

        // The 64th opening bracket ends the pairing, so its closing bracket stays a neutral between right and left.
        Assert.Equal("a" + open + " \u05D1)\u05D0) b", BidiReorder.ToVisual("a" + open + " \u05D0(\u05D1) b"));
        Assert.Equal("a" + open[1..] + " (\u05D1)\u05D0 b", BidiReorder.ToVisual("a" + open[1..] + " \u05D0(\u05D1) b"));
    }

    /// <summary>Mirrored brackets and the line's separators and trailing spaces, which the conformance cases leave out.</summary>
    [Theory]
    // Brackets at level 0 of a left-to-right paragraph stay as they are, even with Arabic after them.
    [InlineData("a(b)\u0628", "a(b)\u0628")]
    // Inside a right-to-left run they are mirrored, so they still open and close the right way.
    [InlineData("a \u0628(\u062A)\u062B", "a \u062B(\u062A)\u0628")]
    [InlineData("\u0628(\u062A)", "(\u062A)\u0628")]
    // A tab and the spaces before it go back to the paragraph level and split the run around them.
    [InlineData("a \u0628\u062A\t\u062B", "a \u062A\u0628\t\u062B")]
    [InlineData("a \u0628  \t\u062B", "a \u0628  \t\u062B")]
    // A space inside a right-to-left run moves with it; trailing spaces stay at the end.
    [InlineData("a \u0628 \u062A  ", "a \u062A \u0628  ")]
    public void Brackets_separators_and_trailing_spaces_take_their_level(string logical, string visual)
    {
        Assert.Equal(visual, BidiReorder.ToVisual(logical));
    }
}
