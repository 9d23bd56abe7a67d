namespace ZOMA.Tarnix;

/// <summary>The meta server a developer build talks to.</summary>
public enum MetaServer
{
    External = 0,
    Local = 1,
    Production = 2,
    Staging = 3,
    Dev = 4,
}
