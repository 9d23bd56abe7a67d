using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The processed game data, as far as the run reads it.</summary>
public static class GameDataManager
{
    private static readonly RuntimeLocal<ReviveCosts> reviveCostsLocal = new(static () => new ReviveCosts());
    private static readonly RuntimeLocal<SpawnData> spawnDataLocal = new(static () => new SpawnData());

    public static SpawnData SpawnData
    {
        get => spawnDataLocal.Value;
        set => spawnDataLocal.Value = value;
    }

    public static ReviveCosts ReviveCosts
    {
        get => reviveCostsLocal.Value;
        set => reviveCostsLocal.Value = value;
    }
}
