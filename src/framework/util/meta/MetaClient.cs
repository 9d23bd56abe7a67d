using ZOMA.Components.Singletons;

namespace ZOMA.Components.Meta;

/// <summary>The stub client of the meta service; it starts with a mock model.</summary>
public sealed class MetaClient : Singleton<MetaClient>
{
    public MetaClientModel MetaClientModel;

    private MetaClient()
    {
        MetaClientModel = MockMetaClientModelFactory.CreateMockMetaClientModel();
    }
}
