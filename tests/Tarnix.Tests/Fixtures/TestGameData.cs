using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Fixtures;

/// <summary>Game data for tests: a fresh read of the built-in set, put in force in the current runtime's manager.</summary>
internal static class TestGameData
{
    public static TarnixGameData BuiltIn() => BuiltInGameData.Read().Data;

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
}
