namespace ZOMA.Tarnix;

/// <summary>Where an item's extra score multipliers come from.</summary>
public interface IMultiplierProvider
{
    IReadOnlyList<AddedScoreMultiplier> GetMultipliers(string itemId);
}
