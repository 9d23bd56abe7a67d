/// <summary>A reproducible source: its state is rebuilt from the seed and the number of values drawn.</summary>
public interface IMTRandomGen : IRandomGen
{
    uint Seed { get; }

    /// <summary>Values drawn since seeding.</summary>
    int SeedIncrement { get; }
}
