namespace ZOMA.Vexdor;

/// <summary>A resolved game-data set and its manifest.</summary>
public sealed class GamedataSet
{
    public GamedataSet(GamedataIdentifier identifier, GamedataManifest manifest)
    {
        Identifier = identifier;
        Manifest = manifest;
    }

    public GamedataIdentifier Identifier { get; }

    public GamedataManifest Manifest { get; }
}
