/*
 * Exercises JsonContext, which carries the state of one read or write batch: the object store,
 * pending by-key references, after-load callbacks and custom serializers. Objects written in full
 * are known by type and key, and by-key members hold only that key. References are settled when
 * the batch ends, so a key may come before its object in the text. The tests go through JsonApi
 * for whole batches, and call the context directly where they need to look between the steps.
 */
using ZOMA.Components.Json;
using ZOMA.Components.Json.Internal;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

public class JsonContextTests
{
    /// <summary>
    /// Used for both writing and reading, so the two directions are held to one layout: items in
    /// full, then members that carry only keys.
    /// </summary>
    private const string CatalogueText =
        "{\"items\":[{\"id\":\"a\",\"power\":1},{\"id\":\"b\",\"power\":2}],\"favourite\":\"b\",\"wishlist\":[\"a\",\"b\"],\"slots\":{\"left\":\"a\"}}";

    [Fact]
    public void ByKeyMembersAreWrittenAsKeys()
    {
        var a = new Item { id = "a", power = 1 };
        var b = new Item { id = "b", power = 2 };
        var catalogue = new Catalogue
        {
            items = new List<Item> { a, b },
            favourite = b,
            wishlist = new List<Item> { a, b },
            slots = new Dictionary<string, Item> { ["left"] = a },
        };

        Assert.Equal(CatalogueText, JsonApi.Serialize(catalogue));
    }

    [Fact]
    public void ByKeyMembersResolveToTheObjectsReadInTheSameBatch()
    {
        var catalogue = JsonApi.Deserialize<Catalogue>(CatalogueText)!;

        // Identity matters here, not equality: a by-key member must point at the very instance
        // read in items, not at a second copy.
        Assert.Same(catalogue.items![1], catalogue.favourite);
        Assert.Same(catalogue.items[0], catalogue.wishlist![0]);
        Assert.Same(catalogue.items[1], catalogue.wishlist[1]);
        Assert.Same(catalogue.items[0], catalogue.slots!["left"]);
    }

    [Fact]
    public void ReferenceToAnObjectNeverWrittenFailsAtTheEndOfTheWrite()
    {
        // The item appears only as a key and is never written in full, so nothing in the output
        // defines k1.
        var pick = new Pick { item = new Item { id = "k1" } };

        var error = Assert.Throws<JsonReferenceException>(() => JsonApi.Serialize(pick));

        Assert.Equal("Json references object Item with key k1 which doesn't exist.", error.Message);
        // With the tolerance flag set, the same object graph is written and the key is left
        // unresolved in the text.
        Assert.Equal("{\"item\":\"k1\"}", JsonApi.Serialize(pick, new JsonContext { TolerateBlindReferencesOnSerialize = true }));
    }

    [Fact]
    public void ReferenceToAnObjectPlacedInTheStoreBeforehandIsValid()
    {
        var item = new Item { id = "k1" };
        var context = new JsonContext();
        // Putting the item in the store first makes its key known, so the check at the end of the
        // write passes without the item being in the output.
        context.ObjectStore.Set(typeof(Item), "k1", item);

        Assert.Equal("{\"item\":\"k1\"}", JsonApi.Serialize(new Pick { item = item }, context));
    }

    [Fact]
    public void TwoObjectsWithOneKeyFail()
    {
        // Type and key together identify an object, so a second item with key a is refused even
        // though it is a different instance.
        var catalogue = new Catalogue { items = new List<Item> { new() { id = "a" }, new() { id = "a" } } };

        var error = Assert.Throws<JsonReferenceException>(() => JsonApi.Serialize(catalogue));

        Assert.Equal("JsonObjectStore already contains the " + typeof(Item).FullName + " with key a", error.Message);
        Assert.Throws<JsonReferenceException>(() => JsonApi.Deserialize<Catalogue>("{\"items\":[{\"id\":\"a\"},{\"id\":\"a\"}]}"));
    }

    [Fact]
    public void MissingKeyOnReadingFails()
    {
        // An ordinary read throws when a key has no object; it does not leave favourite null.
        var error = Assert.Throws<JsonReferenceException>(() => JsonApi.Deserialize<Catalogue>("{\"items\":[{\"id\":\"a\"}],\"favourite\":\"zz\"}"));

        Assert.Equal("JsonObjectStore doesn't contain the " + typeof(Item).FullName + " with key zz", error.Message);
    }

    [Fact]
    public void KnownReferencesResolveAndUnknownOnesStayPending()
    {
        var context = new JsonContext();
        var picks = new[] { new Pick(), new Pick(), new Pick() };
        // References are registered against reflected field data, and Pick's first serialised
        // field is its item.
        JsonFieldInfo field = JsonClassInfo.GetJsonTypeReflection(typeof(Pick)).CachedSerializedFields[0];
        context.RegisterDeserializeByKeyReference(picks[0], field, "a");
        // The unknown key sits between two known ones, so resolving has to carry on past it to
        // reach b.
        context.RegisterDeserializeByKeyReference(picks[1], field, "missing");
        context.RegisterDeserializeByKeyReference(picks[2], field, "b");
        var a = new Item { id = "a" };
        var b = new Item { id = "b" };
        context.ObjectStore.Set(typeof(Item), "a", a);
        context.ObjectStore.Set(typeof(Item), "b", b);

        // Collecting only reports the keys that have no object yet, grouped by the referenced
        // type; it assigns nothing.
        Dictionary<Type, HashSet<string>> unknown = context.CollectUnknownReferences();
        context.ResolveKnownReferences();

        Assert.Equal(new[] { "missing" }, unknown[typeof(Item)]);
        Assert.Same(a, picks[0].item);
        Assert.Null(picks[1].item);
        Assert.Same(b, picks[2].item);
        // A reference that could not be resolved stays registered, so it is still reported after
        // the first pass.
        Assert.Equal(new[] { "missing" }, context.CollectUnknownReferences()[typeof(Item)]);

        var late = new Item { id = "missing" };
        // Once the object arrives, a further pass fills in the remaining pick and leaves nothing
        // pending.
        context.ObjectStore.Set(typeof(Item), "missing", late);
        context.ResolveKnownReferences();
        Assert.Same(late, picks[1].item);
        Assert.Empty(context.CollectUnknownReferences());
    }

    [Fact]
    public void AfterLoadRunsOnceReferencesAreResolvedInRegistrationOrder()
    {
        // Calls is static and keeps entries from earlier use, so it is emptied before the order is
        // checked.
        Callbacks.Calls.Clear();
        // The list comes before items, so both callbacks objects name key a before any item with
        // that key has been read.
        const string text = "{\"list\":[{\"name\":\"one\",\"item\":\"a\"},{\"name\":\"two\",\"item\":\"a\"}],\"items\":[{\"id\":\"a\"}]}";
        var context = new JsonContext();
        // Opening the batch by hand keeps both reads inside it, which delays references and
        // callbacks until EndDeserialize.
        context.BeginDeserialize();
        var document = JsonDict.Deserialize(text);
        var items = JsonReflectionParser.RecursiveReadValue(typeof(List<Callbacks>), document["list"], context);
        JsonReflectionParser.RecursiveReadValue(typeof(List<Item>), document["items"], context);

        // Both values have been read by now, yet no callback may have run, because the batch is
        // still open.
        Assert.Empty(Callbacks.Calls);
        context.EndDeserialize();

        var read = (List<Callbacks>)items!;
        Assert.Equal(new[] { "after one", "after two" }, Callbacks.Calls);
        // Each callback recorded whether its item was set at that moment, which proves that
        // references are resolved before callbacks run.
        Assert.All(read, c => Assert.True(c.itemResolvedAtLoad));
    }

    [Theory]
    [InlineData(true, "Call to BeginDeserialize() while already doing a Serialization Batch Job.")]
    [InlineData(false, "Call to BeginSerialize() while already doing a Deserialization Batch Job.")]
    public void MixedBatchesFail(bool writing, string message)
    {
        var context = new JsonContext();
        // The first Begin call only puts the context into one mode; the opposite Begin call below
        // is the one under test.
        if (writing)
        {
            context.BeginSerialize();
        }
        else
        {
            context.BeginDeserialize();
        }

        var error = Assert.Throws<JsonSerializationException>(() =>
        {
            if (writing)
            {
                context.BeginDeserialize();
            }
            else
            {
                context.BeginSerialize();
            }
        });

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void UnbalancedEndsFail()
    {
        var context = new JsonContext();

        // The failed EndSerialize must not leave the context in another state, since
        // EndDeserialize is then expected to fail with its own message.
        Assert.Equal("Call to EndSerialize() but not doing a Serialization Batch Job.", Assert.Throws<JsonSerializationException>(context.EndSerialize).Message);
        Assert.Equal("Call to EndDeserialize() but not doing a Deserialization Batch Job.", Assert.Throws<JsonSerializationException>(context.EndDeserialize).Message);
    }

    [Theory]
    [InlineData(98, true)]
    [InlineData(99, false)]
    public void InlineObjectsNestDeeperThanTheLimitFailToWrite(int depth, bool succeeds)
    {
        var root = new Nest();
        Nest current = root;
        // Adds depth objects below the root: 98 gives 99 nested objects, which is accepted, and 99
        // gives 100, the first count refused.
        for (int i = 0; i < depth; i++)
        {
            current.inner = new Nest();
            current = current.inner;
        }

        if (succeeds)
        {
            Assert.NotNull(JsonApi.Serialize(root));
        }
        else
        {
            Assert.Equal("Nesting depth must be less than 100", Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(root)).Message);
        }
    }

    [Fact]
    public void CustomSerializerAppliesToItsExactTypeOnly()
    {
        var context = new JsonContext { CustomSerializers = new JsonCustomSerializerCollection() };
        context.CustomSerializers.AddSerializer(typeof(Base), new BaseAsWeight());

        Assert.Equal("{\"weight\":4}", JsonApi.Serialize(new Base { w = 4 }, context));
        // Derived inherits from Base but has no entry of its own, so it is written field by field
        // and not as a weight.
        Assert.Equal("{\"w\":4,\"x\":0,\"y\":0}", JsonApi.Serialize(new Derived { w = 4 }, context.Duplicate()));
        Assert.Equal(9, JsonApi.Deserialize<Base>("{\"weight\":9}", context)!.w);
        Assert.Equal("[\"1\",\"2\"]", JsonApi.Serialize(new List<Base> { new() { w = 1 }, new() { w = 2 } }, WithListSerializer()));
        // The children member goes through the list serializer as well, so the texts 7 and 8
        // become Base objects with those weights.
        Assert.Equal(new[] { 7, 8 }, JsonApi.Deserialize<AllForms>("{\"children\":[\"7\",\"8\"]}", WithListSerializer())!.children!.Select(c => c.w));
    }

    [Fact]
    public void CustomSerializerWithoutAnOperationFails()
    {
        var context = new JsonContext { CustomSerializers = new JsonCustomSerializerCollection() };
        // BaseAsWeight overrides only the single-object methods, so registering it for a list type
        // leaves SerializeList without an implementation. Even an empty list reaches that call.
        context.CustomSerializers.AddSerializer(typeof(List<Base>), new BaseAsWeight());

        Assert.Throws<NotImplementedException>(() => JsonApi.Serialize(new List<Base>(), context));
    }

    [Fact]
    public void DuplicateCopiesTheStoreAndSerializersOnly()
    {
        var item = new Item { id = "a" };
        var context = new JsonContext
        {
            CustomSerializers = new JsonCustomSerializerCollection(),
            TolerateBlindReferencesOnSerialize = true,
            RemoveWhitespace = false,
            IncludeStatics = true,
        };
        context.ObjectStore.Set(typeof(Item), "a", item);
        context.CustomSerializers.AddSerializer(typeof(Base), new BaseAsWeight());

        JsonContext copy = context.Duplicate();
        // The copy shares the stored objects but not the store itself, so adding b here must leave
        // the source context without it.
        copy.ObjectStore.Set(typeof(Item), "b", new Item());

        Assert.Same(item, copy.ObjectStore.Get<Item>("a"));
        Assert.False(context.ObjectStore.HasObject(typeof(Item), "b"));
        Assert.NotSame(context.CustomSerializers, copy.CustomSerializers);
        Assert.True(copy.CustomSerializers!.HasSerializer(typeof(Base)));
        // This flag is carried over too. The two below differ from the values set on the source,
        // so they are not taken from it.
        Assert.True(copy.TolerateBlindReferencesOnSerialize);
        Assert.True(copy.RemoveWhitespace);
        Assert.False(copy.IncludeStatics);
    }

    [Fact]
    public void ObjectStoreReportsWhatItLacks()
    {
        var store = new JsonObjectStore();

        // A type with no objects at all has its own message, separate from a missing key within a
        // known type.
        Assert.Equal("JsonObjectStore doesn't contain any objects of type " + typeof(Item).FullName, Assert.Throws<JsonReferenceException>(() => store.Get(typeof(Item), "a")).Message);
        // Keys are matched by their text, so the integer 5 is found again as "5".
        store.Set(typeof(Item), 5, new Item());
        Assert.True(store.HasObject(typeof(Item), "5"));
        Assert.False(store.HasObject(typeof(Base), "5"));
        Assert.Throws<JsonReferenceException>(() => store.Get(typeof(Item), "6"));
        // Set accepts an object that does not match the stated type; the mismatch only surfaces
        // when the typed Get casts the result.
        store.Set(typeof(Base), 1, new Item());
        Assert.Throws<InvalidCastException>(() => store.Get<Base>(1));
    }

    /// <summary>
    /// Gives each call a new context, so objects stored by one batch cannot clash with those of the
    /// next.
    /// </summary>
    private static JsonContext WithListSerializer()
    {
        var context = new JsonContext { CustomSerializers = new JsonCustomSerializerCollection() };
        context.CustomSerializers.AddSerializer(typeof(List<Base>), new BaseListAsTexts());
        return context;
    }

    private sealed class BaseAsWeight : JsonCustomSerializer
    {
        public override JsonDict Serialize(object obj, JsonContext context) => new() { ["weight"] = ((Base)obj).w };

        public override object Deserialize(JsonDict? json, JsonContext context) => new Base { w = json!.GetInt("weight") };
    }

    private sealed class BaseListAsTexts : JsonCustomSerializer
    {
        /// <summary>
        /// Writes a list of plain texts in place of objects, a form that DeserializeList can turn
        /// back into Base values. Invariant culture on both sides keeps the digits independent of
        /// the machine.
        /// </summary>
        public override JsonList SerializeList(object obj, JsonContext context)
        {
            var list = new JsonList();
            list.AddRange(((List<Base>)obj).Select(b => (object?)b.w.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return list;
        }

        public override object DeserializeList(JsonList? json, JsonContext context) =>
            json!.Select(v => new Base { w = int.Parse((string)v!, System.Globalization.CultureInfo.InvariantCulture) }).ToList();
    }
}
