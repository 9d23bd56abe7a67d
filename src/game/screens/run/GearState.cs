namespace ZOMA.Tarnix;

/// <summary>A speedometer gear's look; it only moves forward.</summary>
public enum GearState
{
    Disabled = 0,
    Prepared = 1,
    Inactive = 2,
    Active = 3,
}
