namespace Engine;

/// <summary>One runtime's registered content: resources by path and their factories.</summary>
internal sealed class ContentState
{
    public readonly Dictionary<string, EngineObject> Resources = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Func<EngineObject>> ResourceFactories = new(StringComparer.Ordinal);
}
