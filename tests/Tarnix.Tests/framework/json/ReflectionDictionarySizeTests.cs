/*
 * Checks how dictionaries are filled when an object is read, both straight from text and from an
 * already parsed tree. Document builds the input, Read picks the route, and one test compares
 * content, order and capacity.
 */
using System.Text;
using ZOMA.Components.Json;

namespace Tarnix.Tests.Framework.Json;

public sealed class ReflectionDictionarySizeTests
{
    /// <summary>
    /// If the reader passed the entry count to the int constructor, an extra "seed" entry would
    /// appear and the comparison would fail.
    /// </summary>
    public sealed class Seeded : Dictionary<string, int>
    {
        public Seeded()
        {
        }

        // a constructor over a number that is not a capacity
        public Seeded(int seed) => this["seed"] = seed;
    }

    public sealed class Tables
    {
        public Dictionary<string, string> names = new();
        public Seeded seeded = new();
        public SortedDictionary<string, int> sorted = new();
    }

    private static string Document(int count)
    {
        // Keys run downwards, k999 to k0 for 1000, so an order that came from sorting would be
        // noticed.
        var text = new StringBuilder("{\"names\":{");
        for (int i = count - 1; i >= 0; i--)
        {
            text.Append("\"k").Append(i).Append("\":\"v").Append(i).Append('"').Append(i > 0 ? "," : "");
        }

        return text.Append("},\"seeded\":{\"a\":1,\"b\":2},\"sorted\":{\"z\":1,\"a\":2}}").ToString();
    }

    private static Tables Read(string text, bool fromTree) =>
        fromTree ? JsonApi.ReflectionDeserializeDom<Tables>(JsonApi.DeserializeDom(text))! : JsonApi.Deserialize<Tables>(text)!;

    /// <summary>
    /// The capacity range is 0 to 3 for an empty dictionary and 1000 to 1103 for a thousand
    /// entries.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1000)]
    [InlineData(true, 0)]
    [InlineData(true, 1000)]
    public void A_dictionary_read_holds_the_documents_entries_in_its_order_at_its_size(bool fromTree, int count)
    {
        Tables read = Read(Document(count), fromTree);

        Assert.Equal(Enumerable.Range(0, count).Reverse().Select(i => new KeyValuePair<string, string>("k" + i, "v" + i)), read.names);
        // made at the document's size, not grown to it by doubling
        Assert.InRange(read.names.EnsureCapacity(0), count, count + count / 10 + 3);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, read.seeded);
        Assert.Equal(new[] { "a", "z" }, read.sorted.Keys);
    }
}
