namespace ZOMA.Tarnix;

/// <summary>An extra score multiplier attached to an item, such as a character.</summary>
public class AddedScoreMultiplier
{
    public int Value;
}
