using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The settings of the revive-with-bonus live event.</summary>
[Serializable]
public class ReviveWithBonusData
{
    /// <summary>Revive numbers of a run at which a bonus is offered.</summary>
    [SerializedAs("bonusOfferAppearsAtReviveNumbers")]
    [ArrayMinItems(1)]
    public List<int> BonusOfferAppearsAtReviveNumbers = new();

    /// <summary>Runs ended without a revive before any revive offers a bonus.</summary>
    [SerializedAs("unrevivedRunsBeforeBonusOffer")]
    public int UnrevivedRunsBeforeBonusOffer;

    [SerializedAs("maxAmountOfIgnoresBeforeUnrevivedReset")]
    public int MaxAmountOfIgnoresBeforeUnrevivedReset;

    [SerializedAs("reviveTimeoutOverride")]
    public float ReviveTimeoutOverride;

    [SerializedAs("reviveDelayBeforeInputOverride")]
    public float ReviveDelayBeforeInputOverride;

    [SerializedAs("bonuses")]
    [ArrayMinItems(1)]
    public List<ReviveBonusData> Bonuses = new();
}
