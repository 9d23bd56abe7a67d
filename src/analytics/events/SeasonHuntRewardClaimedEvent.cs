/*
 * Builds the claimed report in two steps, the game number first and then the tier's figures from
 * AddTier. SeasonHuntRewardUnlockedEvent derives from this class and reuses its properties and
 * AddTier, but puts the run number in between, so a figure added to AddTier appears in both
 * events.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"seasonhunt_reward_claimed": a season-hunt tier's reward claimed.</summary>
public class SeasonHuntRewardClaimedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(SeasonHuntRewardClaimedEvent);

    public string? SeasonHuntId { get; set; }

    public int RewardNumber { get; set; }

    public int TokensRequired { get; set; }

    public int TotalTokens { get; set; }

    public bool IsNextRewardTimegated { get; set; }

    public bool IsPremiumTrack { get; set; }

    public override string EventName => "seasonhunt_reward_claimed";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        OrderedDictionary<string, object?> parameters = new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.GameNumber] = Helper.CurrentGameNumber,
        };
        // Runs after the initializer because the dictionary keeps insertion order; the other way
        // round, the tier's figures would come before the game number.
        AddTier(parameters);
        return parameters;
    }

    /// <summary>The tier's figures, after the game (and run) numbers.</summary>
    protected void AddTier(OrderedDictionary<string, object?> parameters)
    {
        parameters[AnalyticsParameter.SeasonHuntId] = SeasonHuntId;
        parameters[AnalyticsParameter.SeasonHuntRewardNumber] = RewardNumber;
        parameters[AnalyticsParameter.SeasonHuntTokensRequired] = TokensRequired;
        parameters[AnalyticsParameter.SeasonHuntTotalTokens] = TotalTokens;
        parameters[AnalyticsParameter.SeasonHuntIsNextRewardTimegated] = YesNo(IsNextRewardTimegated);
        parameters[AnalyticsParameter.SeasonHuntIsPremium] = YesNo(IsPremiumTrack);
    }
}
