/*
 * Fills a ComponentList with seven Transforms from different objects, removes one and compares the
 * rest with a plain List that had the same changes. The rows vary the starting capacity and remove
 * from the front, the middle and the end.
 */
namespace Engine.Tests.Core;

public sealed class ComponentListTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 6)]
    public void ComponentsKeepTheirOrderAsTheyGrowAndLeave(int capacity, int removed)
    {
        using var host = new HeadlessHost();
        var made = new List<Component>();
        var list = new ComponentList(capacity);
        for (int i = 0; i < 7; i++)
        {
            var c = new SceneObject("S" + i).Transform;
            made.Add(c);
            list.Add(c);
        }

        // Removing index 0 is accepted here because the entry that moves up, S1, is a Transform as
        // well.
        list.RemoveAt(removed);
        made.RemoveAt(removed);

        Assert.Equal(made, list.ToArray());
        Assert.Equal(made.Count, list.Count);
        Assert.Equal(made[^1], list[list.Count - 1]);
        Assert.Equal(-1, list.IndexOf(new SceneObject("Other").Transform));
        // This is S4 when index 0 or 2 was removed and S3 when index 6 was, so it checks lookups
        // both after a shift and without one.
        Assert.Equal(3, list.IndexOf(made[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => list[list.Count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(list.Count));
        var walked = new List<Component>();
        foreach (Component c in list)
        {
            walked.Add(c);
        }

        Assert.Equal(made, walked);
    }
}
