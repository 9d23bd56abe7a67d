namespace ZOMA.Tarnix;

/// <summary>What the player chose on a revive offer; sent by value.</summary>
public enum ReviveChoiceType
{
    None = 0,
    Key = 1,
    Ad = 2,
    Ad_With_Bonus = 3,
}
