namespace ZOMA.Tarnix;

/// <summary>The analytics record of one revive offer and the choice last made on it.</summary>
public sealed class ReviveChoiceInfo
{
    public ReviveChoiceType Choice { get; set; }

    public bool Revived { get; set; }

    public bool KeyReviveOffered { get; set; }

    public bool AdReviveOffered { get; set; }

    public bool BonusReviveOffered { get; set; }
}
