/*
 * Covers the small helpers of the utilities namespace: dictionary wrappers, list queries, an
 * integer vector, address joining, menu paths and a background call wrapper. Each test builds its
 * own data, so none depends on another. Several pin edge behaviour on which the helpers differ
 * from LINQ, such as accepting a null list, and some pin exact message text.
 */
using System.Numerics;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Util.Collections;

public class CollectionHelperTests
{
    [Fact]
    public void ReadOnlyDictionary_reads_through_and_refuses_changes()
    {
        var source = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ZOMA.Components.Utilities.ReadOnlyDictionary<string, int>(source);
        // The changing members are called through the interface, where they are refused at run
        // time.
        IDictionary<string, int> asDictionary = view;
        // Added after the view was made, so seeing it through the view proves that the view wraps
        // the source and does not copy it.
        source["b"] = 2;

        Assert.Equal(2, view.Count);
        Assert.Equal(2, view["b"]);
        Assert.True(view.ContainsKey("a"));
        Assert.True(view.TryGetValue("a", out int a) && a == 1);
        // Sorted first, because a dictionary promises no key order.
        Assert.Equal(new[] { "a", "b" }, view.Keys.OrderBy(k => k));
        Assert.True(view.IsReadOnly);
        var error = Assert.Throws<NotSupportedException>(() => asDictionary.Add("c", 3));
        Assert.Equal("This dictionary is read-only", error.Message);
        Assert.Throws<NotSupportedException>(() => asDictionary["a"] = 5);
        Assert.Throws<NotSupportedException>(() => asDictionary.Remove("a"));
        Assert.Throws<NotSupportedException>(() => asDictionary.Clear());
    }

    [Fact]
    public void SerializableDictionary_round_trips_through_its_lists()
    {
        var dictionary = new SerializableDictionary<string, int> { ["x"] = 1, ["y"] = 2 };

        // Copies the pairs into the two lists. Clear then empties just the dictionary, so what
        // comes back afterwards must have been rebuilt from the lists.
        dictionary.OnBeforeSerialize();
        dictionary.Clear();
        dictionary.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, dictionary);
    }

    [Fact]
    public void SerializableDictionary_with_mismatched_lists_fails_and_ends_empty()
    {
        var dictionary = new SerializableDictionary<string, int> { ["old"] = 0 };
        // Three keys against two values cannot be paired. The load throws, and the old entry is
        // gone too, so a failed load leaves no mix of old and new data.
        dictionary.SetLists(new List<string> { "a", "b", "c" }, new List<int> { 1, 2 });

        var error = Assert.Throws<InvalidOperationException>(() => dictionary.OnAfterDeserialize());

        Assert.StartsWith("There are 3 keys and 2 values ", error.Message);
        Assert.Empty(dictionary);
    }

    /// <summary>
    /// The text picks a branch of the switch in the test below, and the number is the result for
    /// the list 1, 2, 3, 4.
    /// </summary>
    public static TheoryData<string, int> ListQueries => new()
    {
        { "first", 1 },
        { "firstMatch", 3 },
        { "findInt", 4 },
        { "count", 2 },
        { "sum", 10 },
    };

    [Theory]
    [MemberData(nameof(ListQueries))]
    public void List_queries_walk_by_index(string query, int expected)
    {
        IList<int> list = new List<int> { 1, 2, 3, 4 };

        // FindOrDefault returns the element whose selected value equals the one sought: 4 * 2 is
        // 8, so the result is 4. The count is 2 for the elements 2 and 4, and the sum is 1 + 2 + 3
        // + 4. The last branch takes any other name, so a misspelt row would run Sum.
        int result = query switch
        {
            "first" => list.FirstOrDefault(),
            "firstMatch" => list.FirstOrDefault(x => x > 2),
            "findInt" => list.FindOrDefault(8, x => x * 2),
            "count" => list.CountElements(x => x % 2 == 0),
            _ => list.Sum(x => x),
        };

        Assert.Equal(expected, result);
    }

    [Fact]
    public void List_helpers_handle_edges_and_refuse_missing_arguments()
    {
        IList<string> words = new List<string> { "b", "a" };
        IList<int>? none = null;
        string[] array = { "b", "c", "a" };

        // A null list gives the default here, where LINQ would throw. CountElements below does
        // refuse null.
        Assert.Equal(0, none.FirstOrDefault());
        Assert.Equal(0, new List<int>().FirstOrDefault());
        // True for an empty list, since no element fails the predicate.
        Assert.True(new List<int>().All(x => x > 100));
        Assert.False(words.All(w => w == "b"));
        Assert.True(words.Contains("a"));
        // The key is compared with the selector's result, but the element itself is returned,
        // hence the small "a".
        Assert.Equal("a", words.FindOrDefault("A", w => w.ToUpperInvariant()));
        Assert.Equal(1.5f, new List<float> { 0.5f, 1f }.Sum(x => x));
        array.Sort(string.CompareOrdinal);
        Assert.Equal(new[] { "a", "b", "c" }, array);
        Assert.Contains("supplied list is null", Assert.Throws<ArgumentNullException>(() => none!.CountElements(x => true)).Message);
        Assert.Contains("supplied predicate is null", Assert.Throws<ArgumentNullException>(() => words.CountElements(null!)).Message);
        // The cast picks an overload, as a bare null would fit both the int and the float form of
        // Sum.
        Assert.Contains("supplied selector is null", Assert.Throws<ArgumentNullException>(() => words.Sum((Func<string, int>)null!)).Message);
        Assert.Contains("supplied comparision is null", Assert.Throws<ArgumentNullException>(() => array.Sort(null!)).Message);
    }

    [Fact]
    public void Vector3i_has_componentwise_maths_and_its_hash()
    {
        var a = new Vector3i(1, 2, 3);
        var b = new Vector3i(-1, 0, 5);

        // The hash starts at 17 and for each component multiplies by 23 and adds it. With three
        // zeros that is 17 * 23 * 23 * 23 = 206839.
        Assert.Equal(206839, Vector3i.zero.GetHashCode());
        Assert.Equal(((((17 * 23) + 1) * 23) + 2) * 23 + 3, a.GetHashCode());
        Assert.Equal(new Vector3i(0, 2, 8), a + b);
        Assert.Equal(new Vector3i(2, 2, -2), a - b);
        Assert.Equal(new Vector3i(2, 4, 6), a * 2);
        Assert.True(a == new Vector3i(1, 2, 3));
        Assert.True(a != b);
        // The cast selects the object overload, and a string with the same numbers must not be
        // equal.
        Assert.False(a.Equals((object)"1,2,3"));
        // Sums the distances per axis: |1 - -1| + |2 - 0| + |3 - 5| = 6.
        Assert.Equal(6, Vector3i.Manhatten(a, b));
        Assert.Equal("[Vector3i] (1,2,3)", a.ToString());
        Assert.Equal(new Vector3(1, 2, 3), (Vector3)a);
        Assert.Equal(new Vector3i(0, 0, -1), Vector3i.back);
        Assert.Equal(new Vector3i(-1, 0, 0), Vector3i.left);
    }

    [Fact]
    public void UriExtensions_join_with_exactly_one_slash()
    {
        var address = new Uri("https://example.org/base/");

        // The base ends in a slash and the first part starts with one, yet a single slash must
        // remain. TrimEnd leaves it open whether the result itself ends in one.
        Assert.Equal("https://example.org/base/a/b", address.Append("/a", "b/").ToString().TrimEnd('/'));
        Assert.Equal("https://example.org/base/x", address.Append("/x").AbsoluteUri);
    }

    [Fact]
    public void Menu_paths_use_arrows()
    {
        // Both kinds of slash become arrows.
        Assert.Equal("Tools->Game->Build", EngineMenuItemUtility.ConvertToMenuPathWithArrows("Tools/Game\\Build"));
    }

    [Fact]
    public void AsyncWrapper_runs_in_the_background_and_rethrows_on_end()
    {
        int seen = 0;
        var ok = new AsyncWrapper<int>(v => seen = v);
        var failing = new AsyncWrapper<string, int>((s, n) => throw new InvalidOperationException(s + n));
        using var called = new ManualResetEventSlim();

        ok.BeginInvoke(7, _ => called.Set());
        // Waits for the action to end, so that seen can be read below without a race.
        ok.EndInvoke();
        failing.BeginInvoke("bad", 1, null);

        Assert.Equal(7, seen);
        // The callback may come later than the return of EndInvoke, so it is awaited separately.
        // The limit turns a callback that never comes into a failure instead of a hang.
        Assert.True(called.Wait(TimeSpan.FromSeconds(30)));
        // The exception was raised in the background and is kept until EndInvoke rethrows the same
        // object. BeginInvoke itself does not throw.
        var error = Assert.Throws<InvalidOperationException>(() => failing.EndInvoke());
        Assert.Equal("bad1", error.Message);
        Assert.Same(error, failing.Error);
    }
}
