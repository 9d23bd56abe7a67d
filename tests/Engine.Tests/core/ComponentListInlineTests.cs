/*
 * Exercises ComponentList around its smallest sizes, where a Transform is followed by no, one or
 * several other components, with different starting capacities. Tests add and remove entries and
 * pass the expected sequence to AssertHolds, which compares every way of reading the list used
 * here. Further tests cover a list that grows during enumeration and the components of
 * instantiated objects.
 */
namespace Engine.Tests.Core;

public sealed class ComponentListInlineTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void AListGrowsFromOneOtherComponentToManyAndBack(int capacity)
    {
        using var host = new HeadlessHost();
        Transform transform = new SceneObject("S").Transform;
        Marker a = new(), b = new(), c = new();
        var list = new ComponentList(capacity);
        list.Add(transform);
        list.Add(a);
        AssertHolds(list, transform, a);
        Assert.Equal(-1, list.IndexOf(b));

        list.Add(b);
        list.Add(c);
        AssertHolds(list, transform, a, b, c);

        // The list goes from transform, a, b, c to transform, b, c. Index 2 then means c, so the
        // second removal leaves transform, b.
        list.RemoveAt(1);
        list.RemoveAt(2);
        AssertHolds(list, transform, b);

        list.RemoveAt(1);
        AssertHolds(list, transform);
        Assert.Equal(-1, list.IndexOf(b));

        // Adding again after shrinking to the Transform alone shows that the removed entries leave
        // nothing behind.
        list.Add(c);
        AssertHolds(list, transform, c);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(6, 6)]
    [InlineData(6, 2)]
    public void RemovingAnyComponentButTheTransformKeepsTheOthersInOrder(int count, int capacity)
    {
        using var host = new HeadlessHost();
        Transform transform = new SceneObject("S").Transform;
        // Starts at 1 because index 0 holds the Transform. Each position gets a new list and a
        // plain List as the model to compare with.
        for (int removed = 1; removed < count; removed++)
        {
            var list = new ComponentList(capacity);
            var model = new List<Component> { transform };
            list.Add(transform);
            for (int i = 1; i < count; i++)
            {
                var c = new Marker();
                list.Add(c);
                model.Add(c);
            }

            list.RemoveAt(removed);
            model.RemoveAt(removed);
            AssertHolds(list, model.ToArray());

            // An add straight after the removal must land at the end, neither leaving a gap nor
            // overwriting the last survivor.
            var added = new Marker();
            list.Add(added);
            model.Add(added);
            AssertHolds(list, model.ToArray());
        }
    }

    [Fact]
    public void AWalkOverOneOtherComponentSeesTheListAsItStarted()
    {
        using var host = new HeadlessHost();
        Transform transform = new SceneObject("S").Transform;
        Marker a = new(), b = new();
        var list = new ComponentList(2);
        list.Add(transform);
        list.Add(a);

        var walked = new List<Component>();
        foreach (Component c in list)
        {
            walked.Add(c);
            // Adds b while the walk is on its first element. The walk must still end after
            // transform and a, although the list itself then holds three entries.
            if (walked.Count == 1)
            {
                list.Add(b);
            }
        }

        Assert.Equal(new Component[] { transform, a }, walked);
        AssertHolds(list, transform, a, b);
    }

    [Fact]
    public void ACopiedObjectWithOneOtherComponentFindsIt()
    {
        using var host = new HeadlessHost();
        var original = new SceneObject("O");
        Marker marker = original.AddComponent<Marker>();
        SceneObject copy = EngineObject.Instantiate(original);
        Marker copied = copy.GetComponent<Marker>()!;

        Assert.NotSame(marker, copied);
        Assert.Same(copy, copied.SceneObject);
        Assert.Equal(new Component[] { copy.Transform, copied }, copy.components.ToArray());
        // Instantiating a component copies the object it sits on and returns the matching
        // component of the copy, found at index 1 behind the Transform.
        Marker again = EngineObject.Instantiate(marker);
        Assert.NotSame(marker, again);
        Assert.Same(again, again.SceneObject.components[1]);
    }

    /// <summary>
    /// Compares count, ToArray, CopyTo, enumeration, indexer and IndexOf with the same expected
    /// sequence, so that a mismatch between any two of them shows up. Expected components must be
    /// distinct, since IndexOf has to return each one's own position.
    /// </summary>
    private static void AssertHolds(ComponentList list, params Component[] expected)
    {
        Assert.Equal(expected.Length, list.Count);
        Assert.Equal(expected, list.ToArray());
        var copied = new List<Component>();
        list.CopyTo(copied);
        Assert.Equal(expected, copied);
        var walked = new List<Component>();
        foreach (Component c in list)
        {
            walked.Add(c);
        }

        Assert.Equal(expected, walked);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Same(expected[i], list[i]);
            Assert.Equal(i, list.IndexOf(expected[i]));
        }

        // The index equal to the count is the first invalid one; it must throw even if the list
        // has spare capacity.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[expected.Length]);
    }

    private sealed class Marker : Component
    {
    }
}
