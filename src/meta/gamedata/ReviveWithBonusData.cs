namespace ZOMA.Tarnix.Meta;

/// <summary>The settings of the revive-with-bonus live event.</summary>
[Serializable]
public class ReviveWithBonusData
{
    /// <summary>Revive numbers of a run at which a bonus is offered.</summary>
    public List<int> BonusOfferAppearsAtReviveNumbers = new();

    /// <summary>Runs ended without a revive before any revive offers a bonus.</summary>
    public int UnrevivedRunsBeforeBonusOffer;

    public int MaxAmountOfIgnoresBeforeUnrevivedReset;
    public float ReviveTimeoutOverride;
    public float ReviveDelayBeforeInputOverride;
    public List<ReviveBonusData> Bonuses = new();
}
