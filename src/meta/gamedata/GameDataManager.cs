namespace ZOMA.Tarnix.Meta;

/// <summary>The processed game data, as far as the run reads it.</summary>
public static class GameDataManager
{
    public static SpawnData SpawnData { get; set; } = new();

    public static ReviveCosts ReviveCosts { get; set; } = new();
}
