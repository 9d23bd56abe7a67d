namespace ZOMA.Components.Meta;

public static class MockMetaClientModelFactory
{
    public static MetaClientModel CreateMockMetaClientModel() => new(new Dictionary<string, string>());
}
