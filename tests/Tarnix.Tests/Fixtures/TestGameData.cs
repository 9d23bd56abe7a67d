using System.Collections.Concurrent;
using ZOMA.Components.Json;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Fixtures;

/// <summary>Game data for tests: a fresh read of the built-in set, put in force in the current runtime's manager.</summary>
internal static class TestGameData
{
    // The parsed objects of each streaming-assets folder's set, parsed once per process: a set is read from
    // them into records of its own, and the reading only looks the documents up, so tests share them safely.
    private static readonly ConcurrentDictionary<string, Lazy<JsonDict>> documents = new(StringComparer.Ordinal);

    /// <summary>The built-in set of the current content folder, records of its own that the test may change.</summary>
    public static TarnixGameData BuiltIn() => GameDataLoader.FromDocuments(
        documents.GetOrAdd(Path.GetFullPath(Engine.Application.StreamingAssetsPath), static _ => new Lazy<JsonDict>(ParseBuiltIn)).Value);

    public static TarnixGameData Use(TarnixGameData data)
    {
        GameDataManager.Instance.SetDataObject(data, "test", false, false);
        return data;
    }

    /// <summary>The built-in revive costs, a copy of their own.</summary>
    public static ReviveCostsData ShippedReviveCosts() => BuiltIn().ReviveCosts!;

    /// <summary>The spawn set the mystery-box live event adds while it runs.</summary>
    public static SpawnSetData MysteryEventSpawnSet() => BuiltIn().LiveEvents!.GetLiveEventData("mysteryMonday")!.SpawnSetData!;

    /// <summary>Puts the revive costs in force, in the data in force or else in a built-in set.</summary>
    public static void UseReviveCosts(ReviveCostsData costs) => Current().ReviveCosts = costs;

    public static void UseSpawnData(SpawnData spawns) => Current().SpawnData = spawns;

    private static TarnixGameData Current() => GameDataManager.Instance.DataObject as TarnixGameData ?? Use(BuiltIn());

    /// <summary>The root document <see cref="GameDataLoader.Load"/> reads the shipped objects into.</summary>
    private static JsonDict ParseBuiltIn()
    {
        var root = new JsonDict();
        foreach ((string name, string json) in BuiltInGameData.ReadObjects().Objects)
        {
            root[name] = JsonApi.DeserializeDom(json) as JsonDict
                ?? throw new InvalidOperationException("The built-in game-data object \"" + name + "\" is not a JSON object");
        }

        return root;
    }
}
