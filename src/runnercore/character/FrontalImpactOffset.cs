namespace ZOMA.RunnerCore.Character;

/// <summary>Where across an obstacle a frontal hit landed.</summary>
public enum FrontalImpactOffset
{
    Middle = 0,
    LeftCorner = 1,
    RightCorner = 2,
}
