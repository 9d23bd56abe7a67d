namespace ZOMA.Tarnix;

/// <summary>What a revive offer held and what the player chose, for analytics.</summary>
public class ReviveChoiceInfo
{
    public ReviveChoiceType Choice;
    public bool Revived;
    public bool KeyReviveOffered;
    public bool AdReviveOffered;
    public bool BonusReviveOffered;
}
