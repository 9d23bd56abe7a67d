/*
 * Checks that the parameter list keeps names unique and in the order they were first set, and that
 * numbers, texts and enum members come out in their expected form.
 */
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsParameterListTests
{
    [Fact]
    public void ANameSetAgainKeepsItsPlaceAndTakesTheNewValueThroughGrowthAndClearing()
    {
        var list = new AnalyticsParameterList();
        // Forty names make the list grow, so the replacements below at the start, middle and end
        // test lookups made after growth.
        for (int i = 0; i < 40; i++)
        {
            list.Set("p" + i, i);
        }

        list.Set("p3", "three");
        list.Set("p39", 0.25);
        list.Set("p0", 9_000_000_000L);

        Assert.Equal(40, list.Count);
        Assert.Equal(AnalyticsServiceParameter.Of("p0", 9_000_000_000L), list[0]);
        Assert.Equal(AnalyticsServiceParameter.Of("p3", "three"), list[3]);
        Assert.Equal(AnalyticsServiceParameter.Of("p39", 0.25), list[39]);
        Assert.Equal(Enumerable.Range(0, 40).Select(i => "p" + i), list.Select(p => p.Name));
        Assert.Throws<ArgumentOutOfRangeException>(() => list[40]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[-1]);

        list.Clear();
        Assert.Empty(list);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
        // After clearing, p5 must land at index 0, not at its old place. The int compares equal to
        // a long entry.
        list.Set("p5", 1);
        Assert.Equal([AnalyticsServiceParameter.Of("p5", 1L)], list);
    }

    /// <summary>
    /// An undefined value goes by its number, and combined flags by their names joined with a
    /// comma.
    /// </summary>
    [Theory]
    [InlineData(RunEndedReason.Hit, "Hit")]
    [InlineData((RunEndedReason)9, "9")]
    [InlineData(AttributeTargets.Class | AttributeTargets.Enum, "Class, Enum")]
    public void AMemberGoesByTheTextTheWrapperGivesIt<TEnum>(TEnum value, string text)
        where TEnum : struct, Enum
    {
        var list = new AnalyticsParameterList();
        list.SetName("reason", value);
        Assert.Equal(text, list[0].Text);
        Assert.Equal(AnalyticsWrapper.TextOf(value), list[0].Text);
    }

    [Fact]
    public void TheDictionaryHoldsEachValueAsItsKind()
    {
        var list = new AnalyticsParameterList();
        list.Set("n", 7);
        list.Set("d", 0.5);
        list.Set("t", "x");
        // The cast picks the string overload. A null text keeps its key with a null value, and the
        // int 7 comes out as a long.
        list.Set("none", (string?)null);

        OrderedDictionary<string, object?> d = list.ToDictionary();

        Assert.Equal(["n", "d", "t", "none"], d.Keys);
        Assert.Equal(new object?[] { 7L, 0.5, "x", null }, d.Values);
    }
}
