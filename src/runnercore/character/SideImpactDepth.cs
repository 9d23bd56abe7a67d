namespace ZOMA.RunnerCore.Character;

/// <summary>Where along an obstacle a side hit landed.</summary>
public enum SideImpactDepth
{
    Middle = 0,
    FrontCorner = 1,
    BackCorner = 2,
}
