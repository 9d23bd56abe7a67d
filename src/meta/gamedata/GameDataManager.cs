using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The processed game data, as far as the run reads it. Its state is one object of the current engine runtime; these are accessors over it.</summary>
public static class GameDataManager
{
    private static readonly RuntimeLocal<Records> state = new(static () => new Records());

    private static Records S => state.Value;

    public static SpawnData SpawnData
    {
        get => S.SpawnData;
        set => S.SpawnData = value;
    }

    public static ReviveCosts ReviveCosts
    {
        get => S.ReviveCosts;
        set => S.ReviveCosts = value;
    }

    /// <summary>One runtime's game data records.</summary>
    private sealed class Records
    {
        public SpawnData SpawnData = new();
        public ReviveCosts ReviveCosts = new();
    }
}
