using System.Globalization;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>
/// Reads one game-data set into records: each named object's JSON is parsed and stored under its name
/// in one root document, which is read as a <see cref="TarnixGameData"/> with a fresh serializer context.
/// A malformed object, a value that fits no field, two keyed records of one type with one key, a key-only
/// reference that names nothing, and a dictionary entry whose key differs from its record's "id" fail
/// the whole load with a <see cref="TarnixException"/> that names them.
/// </summary>
public static class GameDataLoader
{
    /// <summary>The object names of the sections, in declared order.</summary>
    public static IReadOnlyList<string> ObjectNames { get; } =
        JsonClassInfo.GetJsonTypeReflection(typeof(TarnixGameData)).CachedSerializedFields.Select(static f => f.SerializedName).ToArray();

    /// <summary>Reads the objects, given as (name, JSON text) in order, into one set.</summary>
    public static TarnixGameData Load(IEnumerable<(string Name, string Json)> objects)
    {
        var root = new JsonDict();
        foreach ((string name, string json) in objects)
        {
            object? tree = JsonApi.DeserializeDom(json);
            if (!JsonApi.LastDecodeSuccessful)
            {
                throw Failure(string.Format(CultureInfo.InvariantCulture, "the object \"{0}\" is not valid JSON (at character {1}: {2})", name, JsonApi.GetLastErrorIndex(), JsonApi.GetLastErrorSnippet()));
            }

            if (tree is not JsonDict)
            {
                throw Failure("the object \"" + name + "\" is not a JSON object");
            }

            root[name] = tree;
        }

        return FromDocuments(root);
    }

    /// <summary>Reads a root document of parsed objects, each under its object name, into one set.</summary>
    public static TarnixGameData FromDocuments(JsonDict root)
    {
        JsonApi.PrepareReflectionForSerialization(new[] { typeof(TarnixGameData) });
        var context = new JsonContext();
        try
        {
            context.BeginDeserialize();
            var data = (TarnixGameData)JsonApi.ReflectionDeserializeDom(typeof(TarnixGameData), root, context)!;
            Dictionary<Type, HashSet<string>> unknown = context.CollectUnknownReferences();
            if (unknown.Count > 0)
            {
                throw Failure("unknown references: " + string.Join("; ", unknown.OrderBy(static pair => pair.Key.Name, StringComparer.Ordinal).Select(static pair =>
                    pair.Key.Name + " " + string.Join(", ", pair.Value.Order(StringComparer.Ordinal).Select(static k => "\"" + k + "\"")))));
            }

            context.EndDeserialize();
            CheckKeys(data);
            return data;
        }
        catch (Exception e) when (e is JsonReferenceException or JsonSerializationException or JsonReflectionException or FormatException or InvalidCastException or OverflowException)
        {
            throw Failure(e.Message, e);
        }
    }

    /// <summary>A keyed record in a dictionary is looked up by its dictionary key and referred to by its "id": the two must agree.</summary>
    private static void CheckKeys(TarnixGameData data)
    {
        var faults = new List<string>();
        if (data.Products is { } products)
        {
            faults.AddRange(products.Products.Where(static p => p.Key != p.Value.Id).Select(static p => "products: \"" + p.Key + "\" holds the product \"" + p.Value.Id + "\""));
        }

        if (data.LootBoxes is { } boxes)
        {
            faults.AddRange(boxes.LootBoxes.Where(static p => p.Key != p.Value.ID).Select(static p => "lootboxes: \"" + p.Key + "\" holds the loot box \"" + p.Value.ID + "\""));
        }

        if (faults.Count > 0)
        {
            throw Failure("dictionary keys differ from their records' ids: " + string.Join("; ", faults));
        }
    }

    private static TarnixException Failure(string message, Exception? inner = null)
    {
        const string prefix = "[GameDataLoader]::Load: ";
        return inner is null ? new TarnixException(prefix + message) : new TarnixException(prefix + message, inner);
    }
}
