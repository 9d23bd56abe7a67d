namespace ZOMA.Tarnix.Meta;

/// <summary>The player's power-up upgrade levels and the permanent coin doubling.</summary>
public class UpgradesModel
{
    private readonly Dictionary<string, int> _levels = new(StringComparer.Ordinal);

    /// <summary>The permanent upgrade that doubles every coin's value.</summary>
    public bool DoubleCoinsActive { get; set; }

    /// <summary>The level of the power-up with that id; 0 when never upgraded.</summary>
    public int GetLevel(string powerupId) => _levels.TryGetValue(powerupId, out int level) ? level : 0;

    public void SetLevel(string powerupId, int level) => _levels[powerupId] = Math.Max(0, level);
}
