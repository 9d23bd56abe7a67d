namespace ZOMA.RunnerCore.Entities;

/// <summary>How a collision with a kind of entity counts.</summary>
public enum ImpactType
{
    Regular = 0,
    Soft = 1,
    Hard = 2,
}
