using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Meta.Examples;

/// <summary>Demonstrates the meta client: on start it resets the model and logs its game-data splits.</summary>
public class MetaClientExample : Component
{
    protected override void Start()
    {
        // seam: an example reads the host's client as a caller would
        MetaClient client = MetaClient.Instance;
        client.MetaClientModel = MockMetaClientModelFactory.CreateMockMetaClientModel();
        Log.Meta.LogFormat("MetaClientExample");
        foreach (KeyValuePair<string, string> split in client.MetaClientModel.GameDataSplits)
        {
            Log.Meta.LogFormat("{0} = {1}", split.Key, split.Value);
        }
    }
}
