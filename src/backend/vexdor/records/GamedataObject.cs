namespace ZOMA.Vexdor;

/// <summary>One game-data object and its open stream; disposing it closes the stream.</summary>
public sealed class GamedataObject : IDisposable
{
    public GamedataObject(GamedataObjectIdentifier identifier, Stream? stream)
    {
        Identifier = identifier;
        Stream = stream;
    }

    public GamedataObjectIdentifier Identifier { get; }

    public Stream? Stream { get; }

    public void Dispose() => Stream?.Dispose();
}
