using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>When the player may be asked to rate the game, and whether they did or declined for good.</summary>
public class RateAppModel : ModelBase
{
    public const string FileName = "rate_app.json";

    /// <summary>Runs by which postponing the request delays it.</summary>
    public const int RunsDelayWhenPostponing = 10;

    [SerializedAs("askAfterRunNumber")]
    public int AskAfterRunNumber = 10;

    [SerializedAs("hasRated")]
    public bool HasRated;

    [SerializedAs("neverAskForRating")]
    public bool NeverAskForRating;

    public override string Identifier => "rateApp";

    public bool ShouldAskForRating(int totalRuns) => totalRuns >= AskAfterRunNumber && !HasRated && !NeverAskForRating;

    public void SetHasRated()
    {
        HasRated = true;
        NotifyChanges();
    }

    public void SetNeverAskAgain()
    {
        NeverAskForRating = true;
        NotifyChanges();
    }

    public void SetAskAfterRunNumber(int value)
    {
        AskAfterRunNumber = value;
        NotifyChanges();
    }
}
