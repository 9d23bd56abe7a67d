namespace ZOMA.Tarnix.Meta.Data;

/// <summary>What a live event's score multiplier applies to.</summary>
public enum TemporaryMultiplierType
{
    Default = 0,
    Character = 1,
    Hoverboard = 2,
}
