namespace Engine;

/// <summary>
/// Whether the process keeps what it decodes from bundle files (images, sounds) and the font files it reads, so
/// that a later read of the same bytes decodes nothing again. Off by default: a game reads each of them once, and
/// keeping them would hold every image and sound twice for the life of the process. A host that boots many worlds
/// in one process, each reading the same files, turns it on before its first world.
/// </summary>
public static class DecodedFileSharing
{
    private static volatile bool enabled;

    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }
}
