/*
 * Groups multipliers in one list per item id, created on the first add and read back through a
 * read-only view.
 */
namespace ZOMA.Tarnix;

/// <summary>The extra score multipliers attached to items, by item id.</summary>
public class ItemScoreMultiplierMap : IMultiplierProvider
{
    private static readonly IReadOnlyList<AddedScoreMultiplier> Empty = Array.Empty<AddedScoreMultiplier>();

    private readonly Dictionary<string, List<AddedScoreMultiplier>> _map = new();

    public void AddScoreMultiplier(string itemId, AddedScoreMultiplier multiplier)
    {
        if (!_map.TryGetValue(itemId, out List<AddedScoreMultiplier>? list))
        {
            list = new List<AddedScoreMultiplier>();
            _map[itemId] = list;
        }

        list.Add(multiplier);
    }

    /// <summary>
    /// The view wraps the live list, so later adds show in it; after a clear, a view already handed
    /// out keeps its old contents.
    /// </summary>
    public IReadOnlyList<AddedScoreMultiplier> GetMultipliers(string itemId) =>
        _map.TryGetValue(itemId, out List<AddedScoreMultiplier>? list) ? list.AsReadOnly() : Empty;

    public void ClearMultipliers() => _map.Clear();
}
