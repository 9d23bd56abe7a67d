namespace ZOMA.Tarnix.Meta;

/// <summary>A board and one of its upgrades; the upgrade may be empty.</summary>
public readonly record struct BoardUpgradeIdentifier(string Board, string Upgrade)
{
    public static readonly BoardUpgradeIdentifier None = new(string.Empty, string.Empty);

    public BoardUpgradeIdentifier(string board)
        : this(board, string.Empty)
    {
    }

    public static string BuildString(string board, string upgrade) => board + "." + upgrade;

    /// <summary>Splits at the first "."; without one the upgrade is empty.</summary>
    public static BoardUpgradeIdentifier FromID(string id)
    {
        int dot = id.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? new BoardUpgradeIdentifier(id, string.Empty) : new BoardUpgradeIdentifier(id[..dot], id[(dot + 1)..]);
    }

    public override string ToString() => string.IsNullOrEmpty(Upgrade) ? Board : BuildString(Board, Upgrade);
}
