/*
 * Checks small helpers for lists, sequences, strings, colours and scene objects. The list tests
 * pin the resulting order as well as the contents, because unordered removal and shuffling
 * rearrange elements in a defined way. Private doubles at the end record disposal, so the tests
 * can see what happens when a callback or a Dispose call throws halfway. The scene tests run under
 * a headless host and need real parent links and components.
 */
using Engine;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Extensions;

public class ExtensionHelperTests
{
    /// <summary>
    /// The last element overwrites the removed one and the list shrinks by one, so removing b from
    /// a, b, c, d gives a, d, c. This avoids shifting the tail at the price of the order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c", "d" }, 1, new[] { "a", "d", "c" })]
    [InlineData(new[] { "a", "b", "c" }, 2, new[] { "a", "b" })]
    [InlineData(new[] { "a" }, 0, new string[0])]
    public void RemoveUnorderedAt_moves_the_last_element_in(string[] start, int index, string[] expected)
    {
        var list = start.ToList();

        list.RemoveUnorderedAt(index);

        Assert.Equal(expected, list);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void RemoveUnorderedAt_refuses_an_index_outside_the_list(int index)
    {
        var list = new List<int> { 1, 2, 3 };

        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveUnorderedAt(index));
        // The index has to be checked before anything moves, so that a refused call leaves the
        // list intact.
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Fact]
    public void RemoveUnordered_removes_the_first_match_only()
    {
        var list = new List<string?> { "x", "y", "x", null, "z" };

        Assert.True(list.RemoveUnordered("x"));
        // The first x is overwritten by the last element z, and the second x stays. Searching for
        // null works like any other value and removes the null at the end.
        Assert.Equal(new[] { "z", "y", "x", null }, list);
        Assert.False(list.RemoveUnordered("missing"));
        Assert.True(list.RemoveUnordered(null));
        Assert.Equal(new[] { "z", "y", "x" }, list);
    }

    [Fact]
    public void Shuffle_draws_from_the_global_stream_and_keeps_the_elements()
    {
        var list = Enumerable.Range(0, 20).ToList();
        var replay = Enumerable.Range(0, 20).ToList();

        // Reseeding with the same value replays the same draws. The loop below spells out the
        // expected shuffle, from the end downwards with an exclusive upper bound, so a different
        // number or order of draws in Shuffle fails even if its result is just as random.
        GlobalRandom.InitState(42);
        list.Shuffle();
        GlobalRandom.InitState(42);
        for (int n = replay.Count; n > 1;)
        {
            int k = GlobalRandom.Range(0, n);
            n--;
            (replay[k], replay[n]) = (replay[n], replay[k]);
        }

        Assert.Equal(replay, list);
        // Sorting gives back 0 to 19, which shows that nothing was lost or duplicated.
        Assert.Equal(Enumerable.Range(0, 20), list.OrderBy(x => x));
    }

    [Fact]
    public void Small_list_helpers_read_safely()
    {
        IList<int> list = new List<int> { 4, 5 };

        Assert.Equal(9, list.ElementAtOrDefault(-1, 9));
        Assert.Equal(9, list.ElementAtOrDefault(2, 9));
        Assert.Equal(5, list.ElementAtOrDefault(1, 9));
        Assert.True(new[] { "a", "b" }.ContainsElement("b"));
        Assert.False(new[] { "a" }.ContainsElement("c"));
    }

    [Fact]
    public void Dispose_disposes_in_order_and_clears_unless_one_throws()
    {
        var order = new List<int>();
        var fine = new List<Disposable> { new(1, order), new(2, order) };
        // The middle item throws, so 3 is disposed, 4 is never reached, and the list keeps its
        // three items because clearing comes after the loop.
        var broken = new List<Disposable> { new(3, order), new(-1, order), new(4, order) };

        fine.Dispose();
        Assert.Throws<InvalidOperationException>(() => broken.Dispose());

        Assert.Empty(fine);
        Assert.Equal(3, broken.Count);
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }

    [Fact]
    public void ForEach_disposes_the_enumerator_also_when_the_callback_throws()
    {
        var sequence = new TrackedSequence();
        var seen = new List<int>();

        Assert.Throws<InvalidOperationException>(() => sequence.ForEach(x =>
        {
            seen.Add(x);
            // Fails on the second of three items, so the enumerator is abandoned midway and must
            // be disposed by ForEach itself.
            if (x == 2)
            {
                throw new InvalidOperationException();
            }
        }));

        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.True(sequence.Disposed);
    }

    [Theory]
    [InlineData("Speed", "speed", "Speed")]
    [InlineData("speed", "speed", "Speed")]
    [InlineData("x", "x", "X")]
    public void Casing_changes_only_the_first_character(string original, string camel, string pascal)
    {
        Assert.Equal(camel, original.ToCamelCase());
        Assert.Equal(pascal, original.ToPascalCase());
    }

    [Fact]
    public void Casing_an_empty_text_fails()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => string.Empty.ToCamelCase());
        Assert.Throws<ArgumentOutOfRangeException>(() => string.Empty.ToPascalCase());
    }

    /// <summary>
    /// Colours are written as RRGGBBAA without a hash. Six digits imply full alpha, so #FF0000
    /// becomes FF0000FF.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", "FF0000FF")]
    [InlineData("#00FF0080", "00FF0080")]
    [InlineData("blue", "0000FFFF")]
    [InlineData("no colour", "FFFFFFFF")]
    [InlineData("", "FFFFFFFF")]
    public void Html_colours_parse_with_white_as_the_fallback(string text, string expected)
    {
        Assert.Equal(expected, ColorHelper.ConvertToHTMLColor(ColorHelper.ParseHTMLColor(text)));
    }

    [Fact]
    public void Html_colours_use_the_given_fallback_and_clamp_when_written()
    {
        var fallback = new Color(0.2f, 0.4f, 0.6f, 0.8f);

        Assert.Equal(fallback, ColorHelper.ParseHTMLColor("#12", fallback));
        Assert.Equal("FF0000FF", ColorHelper.ConvertToHTMLColor(new Color(1f, 0f, 0f, 1f)));
        // Channels are clamped to 0..1 before conversion: 3 becomes FF, while -2 and the alpha of
        // -1 become 00.
        Assert.Equal("FF000000", ColorHelper.ConvertToHTMLColor(new Color(3f, -2f, 0f, -1f)));
    }

    [Fact]
    public void Layers_are_set_depth_first_on_every_descendant()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var grandchild = new SceneObject("grandchild");
        // A chain three levels deep shows that the call goes beyond direct children. Only the
        // final layers are checked, not the order of the visits.
        child.Transform.Parent = root.Transform;
        grandchild.Transform.Parent = child.Transform;

        root.SetLayerRecursively(9);

        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(9, o.Layer));
    }

    [Fact]
    public void Component_look_ups_cache_and_add()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target");
        var holder = target.AddComponent<Holder>();

        Probe? cache = null;
        // A miss leaves the cache empty, so the later call with the same variable searches again
        // and finds the component added in between.
        Assert.Null(holder.CacheComponent(ref cache));
        Probe added = target.GetOrAddComponent<Probe>();
        Assert.Same(added, holder.CacheComponent(ref cache));
        // The component exists by now, so the same instance must come back and no second one be
        // added.
        Assert.Same(added, SceneObjectExtensions.GetOrAddComponent<Probe>(target));
        Assert.Same(added, cache);
    }

    private sealed class Holder : Component
    {
    }

    private sealed class Probe : Component
    {
    }

    /// <summary>
    /// Records its id when disposed. A negative id throws before recording, so it never shows up in
    /// the shared order list.
    /// </summary>
    private sealed class Disposable : IDisposable
    {
        private readonly int _id;
        private readonly List<int> _order;

        public Disposable(int id, List<int> order)
        {
            _id = id;
            _order = order;
        }

        public void Dispose()
        {
            if (_id < 0)
            {
                throw new InvalidOperationException();
            }

            _order.Add(_id);
        }
    }

    private sealed class TrackedSequence : IEnumerable<int>
    {
        public bool Disposed { get; private set; }

        public IEnumerator<int> GetEnumerator()
        {
            // In an iterator the finally block runs when the sequence ends or the enumerator is
            // disposed, but not when it is simply dropped. After an early exit, Disposed is
            // therefore true only if the consumer called Dispose.
            try
            {
                yield return 1;
                yield return 2;
                yield return 3;
            }
            finally
            {
                Disposed = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
