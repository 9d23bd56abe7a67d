namespace ZOMA.RunnerCore.Character;

/// <summary>At what height of the runner an impact landed.</summary>
public enum VerticalImpactType
{
    Unknown = -1,
    Head = 0,
    Center = 1,
    Legs = 2,
}
