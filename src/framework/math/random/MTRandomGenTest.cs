/*
 * Draws 10000 values from one generator, builds a second from its Seed and SeedIncrement, then
 * compares the next 100 draws of both and returns the verdict as text instead of throwing.
 */
using System.Globalization;
using System.Text;

/// <summary>A runtime self-check that a generator resumed from (seed, increment) continues its sequence.</summary>
public static class MTRandomGenTest
{
    public static string TestIncrement()
    {
        var first = new MTRandomGen(123554, 0);
        for (int i = 0; i < 10000; i++)
        {
            // The value is dropped; only the count matters. 10000 draws are 16 blocks of 624
            // (9984) plus 16, so the resumed generator has to twist through whole blocks and start
            // inside one.
            first.NextUint();
        }

        var second = new MTRandomGen(first.Seed, first.SeedIncrement);
        var failures = new StringBuilder();
        for (int i = 0; i < 100; i++)
        {
            // Both generators must draw exactly once per round, or all later pairs would be
            // shifted.
            uint a = first.NextUint();
            uint b = second.NextUint();
            if (a != b)
            {
                failures.Append(" Increment: ")
                    .Append((10000 + i).ToString(CultureInfo.InvariantCulture))
                    .Append(' ')
                    .Append(a.ToString(CultureInfo.InvariantCulture))
                    .Append('/')
                    .Append(b.ToString(CultureInfo.InvariantCulture))
                    .Append(" FAIL")
                    .Append('\n');
            }
        }

        return failures.Length == 0
            ? "MTRandomGenTest.TestIncrement: SUCCESS"
            : "MTRandomGenTest.TestIncrement: FAILED\n" + failures;
    }
}
