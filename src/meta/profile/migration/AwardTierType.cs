namespace ZOMA.Tarnix.Migration;

/// <summary>The tier of a former award.</summary>
public enum AwardTierType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
}
