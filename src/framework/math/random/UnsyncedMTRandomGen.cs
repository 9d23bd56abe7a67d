/// <summary>
/// Stands in where no synchronised generator should be drawn from: every draw is logged as an
/// error, because it means the game state has diverged.
/// </summary>
public sealed class UnsyncedMTRandomGen : IMTRandomGen
{
    private readonly MTRandomGen _gen = new(666, 0);

    public uint Seed => _gen.Seed;

    public int SeedIncrement => _gen.SeedIncrement;

    public uint NextUint()
    {
        Engine.Debug.LogError("Retrieving Random value from unsynced random generator. Client game state diverged");
        return _gen.NextUint();
    }
}
