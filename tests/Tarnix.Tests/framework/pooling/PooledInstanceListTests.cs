/*
 * Checks that PooledInstanceList keeps order, count and both ends right while records move between
 * lists, and that misuse throws InvalidOperationException. Records are built directly from a
 * transform and an empty TemplatePool, without a spawn pool. Names joins the one-letter object
 * names, so that a list can be compared with a string.
 */
using Engine;
using ZOMA.Components.Pooling;

namespace Tarnix.Tests.Framework.Pooling;

public sealed class PooledInstanceListTests
{
    /// <summary>
    /// Covers moving nothing, the head, the tail, a middle record, two neighbours and everything.
    /// For "bc", the source "abcd" loses b, then c, and ends as "ad" with First a and Last d.
    /// </summary>
    [Theory]
    [InlineData("", "abcd", "")]
    [InlineData("a", "bcd", "a")]
    [InlineData("d", "abc", "d")]
    [InlineData("b", "acd", "b")]
    [InlineData("bc", "ad", "bc")]
    [InlineData("adbc", "", "adbc")]
    public void RecordsMovedToAnotherListKeepTheOrderOfBoth(string moved, string left, string other)
    {
        using var host = new HeadlessHost();
        var tp = new TemplatePool();
        Dictionary<char, PooledInstanceData> records = "abcd".ToDictionary(c => c, c => new PooledInstanceData(new SceneObject(c.ToString()).Transform, tp));
        var from = new PooledInstanceList();
        var to = new PooledInstanceList();
        foreach (PooledInstanceData record in records.Values)
        {
            from.AddLast(record);
        }

        foreach (char c in moved)
        {
            // Must come before AddLast, because a record that is still in a list is refused by
            // another.
            from.Remove(records[c]);
            to.AddLast(records[c]);
        }

        Assert.Equal(left, Names(from));
        Assert.Equal(other, Names(to));
        Assert.Equal(left.Length, from.Count);
        Assert.Equal(other.Length, to.Count);
        Assert.Equal(left.Length == 0 ? null : records[left[0]], from.First);
        Assert.Equal(left.Length == 0 ? null : records[left[^1]], from.Last);
        Assert.Equal(other.Length == 0 ? null : records[other[^1]], to.Last);
    }

    [Fact]
    public void ARecordIsInOneListAtMostAndAWalkFailsWhenItsListChanges()
    {
        using var host = new HeadlessHost();
        var tp = new TemplatePool();
        var a = new PooledInstanceData(new SceneObject("a").Transform, tp);
        var b = new PooledInstanceData(new SceneObject("b").Transform, tp);
        var one = new PooledInstanceList();
        var two = new PooledInstanceList();
        one.AddLast(a);
        one.AddLast(b);

        Assert.Throws<InvalidOperationException>(() => two.AddLast(a));
        Assert.Throws<InvalidOperationException>(() => two.Remove(a));
        // The removal itself succeeds and the walk fails afterwards, so the list reads "b" from
        // here on.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (PooledInstanceData record in one)
            {
                one.Remove(record);
            }
        });
        Assert.Equal("b", Names(one));
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (PooledInstanceData record in one)
            {
                one.AddLast(a);
            }
        });
        // The clear also takes effect before the walk fails, which frees both a and b for later
        // adds.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (PooledInstanceData record in one)
            {
                one.Clear();
            }
        });
        Assert.Equal(string.Empty, Names(one));
        one.AddLast(b);

        one.Clear();
        Assert.Equal(0, one.Count);
        Assert.Null(one.First);
        Assert.Null(one.Last);
        // Would throw if Clear had left b marked as belonging to the first list.
        two.AddLast(b);
        two.AddLast(a);
        Assert.Equal("ba", Names(two));
    }

    private static string Names(PooledInstanceList list)
    {
        string names = string.Empty;
        foreach (PooledInstanceData record in list)
        {
            names += record.transform.Name;
        }

        return names;
    }
}
