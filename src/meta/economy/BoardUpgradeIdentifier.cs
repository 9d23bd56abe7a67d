using System.Globalization;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A board and one of its upgrades; an empty or "default" upgrade names the default variation.</summary>
public record struct BoardUpgradeIdentifier
{
    public const char StringSeparator = '.';

    /// <summary>No board.</summary>
    public static readonly BoardUpgradeIdentifier None;

    [SerializedAs("board")]
    public string Board;

    [SerializedAs("upgrade")]
    public string Upgrade;

    public BoardUpgradeIdentifier(string board, string upgrade)
    {
        Board = board;
        Upgrade = upgrade;
    }

    public BoardUpgradeIdentifier(string board)
        : this(board, string.Empty)
    {
    }

    public readonly bool IsDefault => string.IsNullOrEmpty(Upgrade) || Upgrade == Data.BoardData.DefaultVariationId;

    public static string BuildString(string board, string upgrade) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", board, StringSeparator, upgrade);

    /// <summary>Splits at the first "."; without one the upgrade is empty.</summary>
    public static BoardUpgradeIdentifier FromID(string id)
    {
        int dot = id.IndexOf(StringSeparator, StringComparison.Ordinal);
        return dot < 0 ? new BoardUpgradeIdentifier(id, string.Empty) : new BoardUpgradeIdentifier(id[..dot], id[(dot + 1)..]);
    }

    public override readonly string ToString() => string.IsNullOrEmpty(Upgrade) ? Board : BuildString(Board, Upgrade);
}
