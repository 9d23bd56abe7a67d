namespace Desktop.Tests;

/// <summary>The tests that read the two shared plays of seed 7.</summary>
[CollectionDefinition(SeedSevenPlays.Collection)]
public sealed class SeedSevenPlaysCollection : ICollectionFixture<SeedSevenPlays>
{
}
