using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"game_started": the game number, city, character, board and score multipliers of a game that starts.</summary>
public class GameStartedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(GameStartedEvent);

    /// <summary>The score multiplier's base (mission + city) and its sum of character multipliers; the run supplies them.</summary>
    public Func<(int Base, int Additional)>? ScoreMultipliers { get; set; }

    /// <summary>Featured city id; null when there is none.</summary>
    public string? SelectedCity { get; set; }

    /// <summary>The selected board's power names joined by ","; null or empty sends null.</summary>
    public string? BoardAbility { get; set; }

    public override string EventName => "game_started";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        (int baseMultiplier, int additional) = ScoreMultipliers?.Invoke() ?? (0, 0);
        ProfileModel profile = ProfileManager.ActiveProfile;
        CharacterOutfitIdentifier selected = profile.Characters.SelectedCharacter;
        return new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.GameNumber] = Helper.CurrentGameNumber,
            [AnalyticsParameter.SelectedCity] = SelectedCity,
            [AnalyticsParameter.Character] = selected.Character,
            [AnalyticsParameter.CharacterOutfit] = selected.Outfit?.Replace("Outfit", string.Empty, StringComparison.Ordinal),
            [AnalyticsParameter.Board] = profile.Boards.SelectedBoard,
            [AnalyticsParameter.BoardAbility] = string.IsNullOrEmpty(BoardAbility) ? null : BoardAbility,
            [AnalyticsParameter.ScoreMultiplier] = baseMultiplier,
            [AnalyticsParameter.AdditionalScoreMultipliers] = additional,
        };
    }
}
