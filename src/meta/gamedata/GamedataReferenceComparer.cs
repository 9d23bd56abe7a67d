namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Orders references by name, ignoring case.</summary>
public sealed class GamedataReferenceComparer : IComparer<GamedataReference>
{
    public int Compare(GamedataReference? x, GamedataReference? y) => string.Compare(x?.Reference, y?.Reference, StringComparison.OrdinalIgnoreCase);
}
