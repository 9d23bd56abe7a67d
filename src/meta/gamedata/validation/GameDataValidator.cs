using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>
/// Checks a game-data set against the schema of its records, the way authoring tools do (the game does
/// not run it while loading): each object against its section's schema, and every text marked as naming
/// a record against the keys and extra names the set holds.
/// </summary>
public static class GameDataValidator
{
    /// <summary>The schema of the whole document: one property per object name.</summary>
    public static JsonSchema BuildSchema() => JsonSchemaGenerator.Generate(typeof(TarnixGameData));

    /// <summary>The failures of the set, one line each; a set that does not load fails with its load error alone.</summary>
    public static IReadOnlyList<string> Validate(IReadOnlyList<(string Name, string Json)> objects)
    {
        TarnixGameData data;
        try
        {
            data = GameDataLoader.Load(objects);
        }
        catch (TarnixException e)
        {
            return new[] { e.Message };
        }

        var root = new JsonDict();
        foreach ((string name, string json) in objects)
        {
            root[name] = JsonApi.DeserializeDom(json);
        }

        Dictionary<string, HashSet<string>> keys = Keys(data);
        return new JsonSchemaValidator(BuildSchema(), (type, key) => keys.TryGetValue(type, out HashSet<string>? names) && names.Contains(key)).Validate(root);
    }

    /// <summary>By record type's full name: the keys of its records and the extra names they declare.</summary>
    private static Dictionary<string, HashSet<string>> Keys(TarnixGameData data)
    {
        var keys = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        void Add<T>(IEnumerable<string?> names)
        {
            string type = typeof(T).FullName!;
            if (!keys.TryGetValue(type, out HashSet<string>? set))
            {
                set = new HashSet<string>(StringComparer.Ordinal);
                keys[type] = set;
            }

            set.UnionWith(names.Where(static n => !string.IsNullOrEmpty(n))!);
        }

        Add<ProductData>(data.Products?.Products.Keys ?? Enumerable.Empty<string>());
        Add<ProductGroupData>(data.Shop?.GetProductGroups().Select(static g => g.Id) ?? Enumerable.Empty<string>());
        Add<PromotionData>(data.Promotions?.Promotions.Select(static p => p.ID) ?? Enumerable.Empty<string>());
        Add<TimeSlotData>((data.Scheduler?.TimeSlots ?? Array.Empty<TimeSlotData>()).Concat(data.Scheduler?.EventBasedeTimeSlots ?? Array.Empty<TimeSlotData>()).Select(static s => s.ID));
        Add<LootBoxData>(data.LootBoxes?.LootBoxes.Keys ?? Enumerable.Empty<string>());
        Add<LootTableData>(data.LootTables?.LootTables.Select(static t => t.ID) ?? Enumerable.Empty<string>());
        List<CharacterData> characters = data.Characters?.Characters ?? new List<CharacterData>();
        Add<CharacterData>(characters.Select(static c => c.ID).Concat(characters.SelectMany(static c => c.Outfits).Select(static o => o.ReferenceId)));
        CharacterHuntData? hunt = data.Hunts?.CharacterHunt;
        Add<CharacterSetData>((hunt?.Sets ?? new List<CharacterSetData>()).Append(hunt?.FillerSet).Select(static s => s?.ID));
        List<BoardData> boards = data.Boards?.Boards ?? new List<BoardData>();
        Add<BoardData>(boards.Select(static b => b.ID)
            .Concat(boards.Select(static b => b.DefaultVariation?.ReferenceId))
            .Concat(boards.SelectMany(static b => b.Upgrades).Select(static u => u.Variation?.ReferenceId)));
        Add<CityData>(data.Cities?.CityData.Select(static c => c.ID) ?? Enumerable.Empty<string>());
        Add<LiveEventData>(data.LiveEvents?.Events.Keys ?? Enumerable.Empty<string>());
        return keys;
    }
}
