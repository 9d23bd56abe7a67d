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

    protected override bool WritesParameterList => true;

    public override OrderedDictionary<string, object?> GetEventParameters() => ParametersFromList();

    public override void WriteEventParameters(AnalyticsParameterList parameters)
    {
        (int baseMultiplier, int additional) = ScoreMultipliers?.Invoke() ?? (0, 0);
        ProfileModel profile = ProfileManager.ActiveProfile;
        CharacterOutfitIdentifier selected = profile.Characters.SelectedCharacter;
        parameters.Set(AnalyticsParameter.GameNumber, Helper.CurrentGameNumber);
        parameters.Set(AnalyticsParameter.SelectedCity, SelectedCity);
        parameters.Set(AnalyticsParameter.Character, selected.Character);
        parameters.Set(AnalyticsParameter.CharacterOutfit, selected.Outfit?.Replace("Outfit", string.Empty, StringComparison.Ordinal));
        parameters.Set(AnalyticsParameter.Board, profile.Boards.SelectedBoard);
        parameters.Set(AnalyticsParameter.BoardAbility, string.IsNullOrEmpty(BoardAbility) ? null : BoardAbility);
        parameters.Set(AnalyticsParameter.ScoreMultiplier, baseMultiplier);
        parameters.Set(AnalyticsParameter.AdditionalScoreMultipliers, additional);
    }
}
