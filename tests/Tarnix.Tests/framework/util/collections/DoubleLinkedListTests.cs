/*
 * Checks a linked list whose links live in the elements themselves: a Node holds its own Next and
 * Previous, which the list sets and clears. For that reason an element can be in one list at a
 * time, and membership is partly judged from those two links. ListOf fills a list from front to
 * back, and Names reads it out through foreach. The last tests compare the trace that the list
 * writes through the logging category.
 */
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Util.Collections;

public class DoubleLinkedListTests
{
    private static DoubleLinkedList<Node> ListOf(params Node[] nodes)
    {
        var list = new DoubleLinkedList<Node>();
        foreach (Node node in nodes)
        {
            list.AddLast(node);
        }

        return list;
    }

    /// <summary>
    /// The foreach uses the list's one shared enumerator, so this must not be called inside another
    /// walk of the same list.
    /// </summary>
    private static string[] Names(DoubleLinkedList<Node> list)
    {
        var names = new List<string>();
        foreach (Node node in list)
        {
            names.Add(node.Name);
        }

        return names.ToArray();
    }

    [Fact]
    public void Adds_and_removes_keep_first_last_and_count()
    {
        var a = new Node("a");
        var b = new Node("b");
        var c = new Node("c");
        // Starts with the middle element, so that AddFirst and AddLast each have a neighbour to
        // connect.
        DoubleLinkedList<Node> list = ListOf(b);
        list.AddFirst(a);
        list.AddLast(c);

        Assert.Equal(new[] { "a", "b", "c" }, Names(list));
        list.Remove(b);
        Assert.Equal(new[] { "a", "c" }, Names(list));
        // Removal clears the element's own links, without which it would still count as linked and
        // could not be added again.
        Assert.Null(b.Next);
        Assert.Same(c, list.RemoveLast());
        Assert.Same(a, list.RemoveFirst());
        Assert.Equal(0, list.Count);
        Assert.Null(list.PeekFirst);
        Assert.Null(list.PeekLast);
        // Peeking at an empty list gives null, but removing from it throws.
        Assert.Throws<InvalidOperationException>(() => list.RemoveFirst());
    }

    [Fact]
    public void Linked_elements_cannot_be_added_again()
    {
        var a = new Node("a");
        DoubleLinkedList<Node> list = ListOf(a, new Node("b"));

        // The target list is new and empty. The refusal comes from a itself, whose Next still
        // points to "b" in the first list.
        var error = Assert.Throws<InvalidOperationException>(() => new DoubleLinkedList<Node>().AddFirst(a));

        Assert.Equal("Cannot Add() with this link.", error.Message);
        // A null element is refused with the same exception type, not with an
        // ArgumentNullException.
        Assert.Throws<InvalidOperationException>(() => list.AddLast(null!));
    }

    [Fact]
    public void The_only_element_of_another_one_element_list_is_not_detected()
    {
        var lone = new Node("lone");
        // As the sole element, lone has neither Next nor Previous, so it looks the same as an
        // unlinked one and the second list accepts it. Callers must remove such an element from
        // its first list themselves.
        ListOf(lone);
        var other = new DoubleLinkedList<Node>();

        other.AddFirst(lone);

        Assert.Equal(1, other.Count);
    }

    [Fact]
    public void Removing_a_link_without_neighbours_from_a_list_of_two_fails()
    {
        DoubleLinkedList<Node> list = ListOf(new Node("a"), new Node("b"));

        // An element without neighbours can belong to a list of one but not to a list of two, so
        // it is refused and the count stays at 2.
        var error = Assert.Throws<InvalidOperationException>(() => list.Remove(new Node("stranger")));

        Assert.Equal("Cannot Remove() with this link.", error.Message);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Append_moves_the_other_list_to_the_front_in_order()
    {
        DoubleLinkedList<Node> list = ListOf(new Node("c"));
        DoubleLinkedList<Node> other = ListOf(new Node("a"), new Node("b"));

        // Despite its name, the call puts the other list's elements in front and keeps their
        // order: c with a, b gives a, b, c. The other list is emptied, since its elements have
        // moved.
        list.Append(other);

        Assert.Equal(new[] { "a", "b", "c" }, Names(list));
        Assert.Equal(0, other.Count);
        Assert.Throws<InvalidOperationException>(() => list.Append(null));
    }

    [Fact]
    public void Contains_walks_from_the_first_link()
    {
        var b = new Node("b");
        DoubleLinkedList<Node> list = ListOf(new Node("a"), b);

        Assert.True(list.Contains(b));
        Assert.False(list.Contains(new Node("x")));
        Assert.False(list.Contains(null));
        // The element is linked, but in another list, so the answer must come from walking this
        // list and not from the element's links.
        Assert.False(ListOf(new Node("y")).Contains(b));
    }

    [Fact]
    public void One_enumerator_serves_every_walk()
    {
        DoubleLinkedList<Node> list = ListOf(new Node("a"), new Node("b"));

        DoubleLinkedListEnumerator<Node> first = list.GetEnumerator();
        Assert.True(first.MoveNext());
        Assert.Equal("a", first.Current.Name);
        // Asking again rewinds the shared enumerator, so this walk starts at "a" once more
        // although the first had already moved. Nested walks of one list would therefore disturb
        // each other.
        DoubleLinkedListEnumerator<Node> second = list.GetEnumerator();

        Assert.Same(first, second);
        Assert.True(second.MoveNext());
        Assert.Equal("a", second.Current.Name);
        Assert.True(second.MoveNext());
        Assert.False(second.MoveNext());
    }

    [Fact]
    public void Changes_are_traced_at_the_utilities_levels()
    {
        using var recorder = new ConsoleRecorder();
        // At level 2 the list reports its changes in full, while at level 0, as in the next test,
        // it writes nothing.
        using var scope = new CategoryScope(Log.Utilities, 2);
        var list = new DoubleLinkedList<Node>();
        var a = new Node("a");

        list.AddFirst(a);
        list.Remove(a);

        // AddFirst reports the element's links before they are set, so both are empty, and then
        // the state after the change. Remove reports just the element and the state afterwards.
        // Nothing after an equals sign means null.
        Assert.Equal(
            new[]
            {
                "++++++++++++", "DoubleLinkedList.AddFirst() linkToAdd=a", "linkToAdd.Next=", "linkToAdd.Previous=",
                "PeekFirst=a", "PeekLast=a", "Count=1", "++++++++++++",
                "------------", "DoubleLinkedList.Remove() linkToRemove=a", "PeekFirst=", "PeekLast=", "Count=0", "------------",
            },
            recorder.Texts);
    }

    [Fact]
    public void Nothing_is_traced_below_level_one()
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.Utilities, 0);

        ListOf(new Node("a"));

        Assert.Empty(recorder.Messages);
    }

    private sealed class Node : ILink<Node>
    {
        public Node(string name) => Name = name;

        public string Name { get; }

        public Node? Next { get; set; }

        public Node? Previous { get; set; }

        /// <summary>
        /// The trace prints elements through ToString, so the expected texts depend on this
        /// returning the bare name.
        /// </summary>
        public override string ToString() => Name;
    }
}
