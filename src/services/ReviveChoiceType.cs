/*
 * Names the answer to a revive offer; an unset ReviveChoiceInfo.Choice reads None, being zero.
 */
namespace ZOMA.Tarnix;

public enum ReviveChoiceType
{
    None = 0,
    Key = 1,
    Ad = 2,
    Ad_With_Bonus = 3,
}
