namespace ZOMA.RunnerCore.Character;

/// <summary>Where across the runner an impact landed.</summary>
public enum HorizontalImpactType
{
    Unknown = -1,
    Left = 0,
    CornerLeft = 1,
    Frontal = 2,
    CornerRight = 3,
    Right = 4,
}
