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
}
