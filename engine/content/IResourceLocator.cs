namespace Engine;

/// <summary>A set of addressable keys (one per catalogue).</summary>
public interface IResourceLocator
{
    string LocatorId { get; }

    IEnumerable<object> Keys { get; }
}
