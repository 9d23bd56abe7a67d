namespace ZOMA.Tarnix.Meta;

/// <summary>One in-game notification: where it belongs in the menu path tree, its kind, and the node path it was last seen at.</summary>
public sealed class InGameNotificationInstance
{
    public string Path = string.Empty;
    public UINotificationType Type;
    public DateTime CreationTime;
    public DateTime Expiration = DateTime.MaxValue;
    public string SeenPath = string.Empty;
    public bool CanBeSeen = true;

    /// <summary>Records <paramref name="nodePath"/> as seen; false when it cannot be seen or was already seen there.</summary>
    public bool MarkPathSeen(string nodePath)
    {
        if (!CanBeSeen || SeenPath.Contains(nodePath, StringComparison.Ordinal))
        {
            return false;
        }

        SeenPath = nodePath;
        return true;
    }
}
