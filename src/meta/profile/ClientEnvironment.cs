namespace ZOMA.Tarnix.Meta;

/// <summary>The build environment the client runs in.</summary>
public sealed class ClientEnvironment
{
    /// <summary>Whether debug labels (chunk information and the like) may show.</summary>
    public bool showDebugLabels { get; init; }
}
