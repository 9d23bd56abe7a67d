/*
 * Pins down how JsonDict and JsonList convert values, create containers and keep their order.
 * Typed accessors fall back to the caller's default when a value cannot be converted, with null
 * treated as a case of its own. Replacing a value keeps the key's position, while removing and
 * adding it again moves it to the end. Lookup must give the same answers for small and large
 * dictionaries, whether built by calls or by parsing.
 */
using ZOMA.Components.Json;

namespace Tarnix.Tests.Framework.Json;

public class JsonDictTests
{
    /// <summary>
    /// Holds one value of each kind and is shared by the accessor tests, which only read from it.
    /// </summary>
    private static readonly JsonDict Sample = JsonDict.Deserialize(
        "{\"i\":7,\"big\":9999999999,\"f\":2.5,\"odd\":3.5,\"t\":\"12\",\"bad\":\"x\",\"n\":null,\"b\":true,\"d\":{\"k\":1},\"l\":[1]}");

    [Theory]
    [InlineData("i", 7)]
    [InlineData("big", -1)]
    [InlineData("f", 2)]
    [InlineData("odd", 4)]
    [InlineData("t", 12)]
    [InlineData("bad", -1)]
    [InlineData("n", 0)]
    [InlineData("b", 1)]
    [InlineData("d", -1)]
    [InlineData("missing", -1)]
    public void GetIntConvertsOrGivesTheDefault(string key, int expected)
    {
        // The default of -1 separates a fallback from a real conversion. A null gives 0,
        // 9999999999 is too large for an int and gives -1, and halves round to the even neighbour:
        // 2.5 to 2, 3.5 to 4.
        Assert.Equal(expected, Sample.GetInt(key, -1));
    }

    [Fact]
    public void TypedAccessorsFollowTheSameRules()
    {
        Assert.Equal(9999999999L, Sample.GetInt64("big"));
        Assert.Equal(2.5f, Sample.GetFloat("f"));
        Assert.Equal(12.0, Sample.GetDouble("t"));
        Assert.Equal(-1.0, Sample.GetDouble("bad", -1));
        Assert.True(Sample.GetBool("b"));
        Assert.False(Sample.GetBool("i", false));
        Assert.Equal("12", Sample.GetString("t"));
        // A key that is present with null gives null; the default is for a missing key or a value
        // that is not text.
        Assert.Null(Sample.GetString("n", "def"));
        Assert.Equal("def", Sample.GetString("i", "def"));
        Assert.Equal("def", Sample.GetString("missing", "def"));
    }

    [Fact]
    public void ContainerAccessorsCreateOnlyWhenAsked()
    {
        var dict = new JsonDict { ["n"] = null };

        // GetDict hands back an empty dictionary without storing it, as the next check shows.
        Assert.Empty(dict.GetDict("x"));
        Assert.False(dict.ContainsKey("x"));
        JsonDict created = dict.GetOrCreateDict("x");
        Assert.Same(created, dict.GetOrCreateDict("x"));
        // The left argument is evaluated first, so the list already exists when GetList looks for
        // it.
        Assert.Same(dict.GetOrCreateList("y"), dict.GetList("y"));
        // A key that holds null counts as taken, so it is refused and not overwritten.
        Assert.Throws<ArgumentException>(() => dict.GetOrCreateDict("n"));
        Assert.Throws<ArgumentException>(() => dict.GetOrCreateList("x"));
    }

    [Fact]
    public void KeysKeepInsertionOrderThroughReplaceAndRemove()
    {
        var dict = new JsonDict();
        // Twenty keys are enough to bring the hash index into use, so order is checked with it
        // active.
        for (int i = 0; i < 20; i++)
        {
            dict["k" + i] = (long)i;
        }

        dict["k3"] = "replaced";
        dict.Remove("k0");
        dict.Remove("k10");
        // Adding k0 again puts it last, so the expected order is k1 to k19 without k10, then k0.
        dict["k0"] = 0L;

        Assert.Equal(Enumerable.Range(1, 19).Where(i => i != 10).Select(i => "k" + i).Append("k0"), dict.Keys);
        Assert.Equal("replaced", dict["k3"]);
        Assert.True(dict.ContainsKey("k19"));
        Assert.False(dict.ContainsKey("k10"));
        Assert.Throws<ArgumentException>(() => dict.Add("k5", 1L));
    }

    [Fact]
    public void StaticEmptyPropertiesAreFreshInstances()
    {
        Assert.NotSame(JsonDict.EmptyDict, JsonDict.EmptyDict);
        Assert.NotSame(JsonList.EmptyList, JsonList.EmptyList);
    }

    [Fact]
    public void DeserializeNeverGivesNull()
    {
        // JsonDict turns unsuitable text into an empty dictionary, while JsonList.ParseString
        // gives null for it.
        Assert.Empty(JsonDict.Deserialize("[1]"));
        Assert.Empty(JsonDict.Deserialize(null));
        Assert.Null(JsonList.ParseString("{}"));
        Assert.Single(JsonList.ParseString("[1]")!);
    }

    [Fact]
    public void ListAccessorsUseIndexes()
    {
        JsonList list = JsonList.ParseString("[1,\"2\",null,{\"a\":1},[true]]")!;

        Assert.Equal(1, list.GetInt(0));
        Assert.Equal(2, list.GetInt(1));
        // In a list a null element gives the default, unlike a null member in a dictionary.
        Assert.Equal("d", list.GetString(2, "d"));
        Assert.Equal(1, list.GetDict(3).GetInt("a"));
        Assert.True(list.GetList(4).GetBool(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetInt(9));
    }

    /// <summary>Past eight keys a hash index takes over; it has to follow every growth of the storage.</summary>
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(33)]
    public void EveryKeyIsFoundAsTheIndexGrows(int count)
    {
        string[] keys = Enumerable.Range(0, count).Select(i => "key" + i).ToArray();
        var built = new JsonDict();
        for (int i = 0; i < count; i++)
        {
            built.Add(keys[i], (long)i);
        }

        built[keys[0]] = -1L;
        // The text repeats the first key at the end, so parsing has to replace its value and keep
        // its place, as the indexer does above.
        JsonDict parsed = JsonDict.Deserialize(
            "{" + string.Join(",", keys.Select((k, i) => "\"" + k + "\":" + i)) + ",\"" + keys[0] + "\":-1}");

        foreach (JsonDict dict in new[] { built, parsed })
        {
            Assert.Equal(count, dict.Count);
            Assert.Equal(keys, dict.Keys);
            for (int i = 0; i < count; i++)
            {
                Assert.True(dict.TryGetValue(keys[i], out object? value), keys[i]);
                // Both branches are long, matching the boxed type stored.
                Assert.Equal(i == 0 ? -1L : i, value);
            }

            Assert.False(dict.ContainsKey("key" + count));
            Assert.Equal(keys, dict.Select(member => member.Key));

            // Takes a key from the middle, for example key16 of 33, so keys on both sides must
            // still be found afterwards.
            string removed = keys[count / 2];
            Assert.True(dict.Remove(removed));
            Assert.False(dict.Remove(removed));
            Assert.False(dict.ContainsKey(removed));
            Assert.All(keys.Where(k => k != removed), k => Assert.True(dict.ContainsKey(k), k));
        }
    }
}
