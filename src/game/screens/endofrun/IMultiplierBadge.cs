namespace ZOMA.Tarnix;

/// <summary>The badge of a character's score multipliers.</summary>
public interface IMultiplierBadge
{
    void ShowMultipliers(IReadOnlyList<int> multipliers);

    void Hide();
}
