namespace ZOMA.Vexdor;

/// <summary>The backend's list of game-data references.</summary>
public sealed class GamedataReferenceIndex
{
    public GamedataReferenceIndex(GamedataReference[]? references)
    {
        References = references;
    }

    public GamedataReference[]? References { get; }
}
