namespace ZOMA.Components.Meta;

/// <summary>What the meta service tells the client: the game-data split per key.</summary>
public class MetaClientModel
{
    public Dictionary<string, string> GameDataSplits;

    public MetaClientModel(Dictionary<string, string> gameDataSplits)
    {
        GameDataSplits = gameDataSplits;
    }
}
