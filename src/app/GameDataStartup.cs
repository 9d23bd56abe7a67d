using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Puts game data in force for the session: the built-in set, read from its object files, until the
/// game-data backend's driver takes over. When the built-in set cannot be read, the run still gets
/// revive prices, and spawns nothing.
/// </summary>
public static class GameDataStartup
{
    /// <summary>Reads the built-in set into the current game data manager, replacing what it holds.</summary>
    public static bool Run() => BuiltInGameData.LoadInto(GameDataManager.Instance, Fallback);

    /// <summary>Reads the built-in set unless game data is already in force.</summary>
    public static void EnsureLoaded()
    {
        if (!GameDataManager.Instance.HasDataObject)
        {
            Run();
        }
    }

    /// <summary>What the run needs when no set could be read at all.</summary>
    public static TarnixGameData Fallback() => new()
    {
        ReviveCosts = new ReviveCostsData { ReviveTime = 5f, MinTimeToDismiss = 1f, BaseKeyCost = 1, KeyCostMultiplier = 2, KeyCostCap = 1000 },
        SpawnData = new SpawnData(),
        Characters = new CharacterDataCollection(),
        Boards = new BoardDataCollection(),
    };
}
