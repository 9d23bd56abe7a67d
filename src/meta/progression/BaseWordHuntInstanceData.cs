using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>A letter hunt in progress: its word, its reward, when the word ends and how many of its letters have been collected.</summary>
public class BaseWordHuntInstanceData
{
    public string CurrentWord = string.Empty;

    /// <summary>When the current word's occurrence ends; tick 0 when none runs.</summary>
    public DateTime NextWordTime;

    public RewardItemData? CurrentReward;

    /// <summary>The letters collected; the hunts answer it from the profile.</summary>
    public virtual int CurrentLetterIndex { get; set; }

    /// <summary>The next letter to collect; none without a word or once every letter is collected.</summary>
    public char? GetCurrentLetter() =>
        string.IsNullOrEmpty(CurrentWord) || CurrentLetterIndex < 0 || CurrentLetterIndex >= CurrentWord.Length ? null : CurrentWord[CurrentLetterIndex];

    /// <summary>Every letter collected, or no word at all.</summary>
    public bool HasCompletedHunt() => GetCurrentLetter() is null;

    /// <summary>Whole seconds until <see cref="NextWordTime"/>, saturating at the int limits.</summary>
    public int WordHuntTimeLeft()
    {
        double seconds = Math.Truncate((NextWordTime - DateTimeManager.Now).TotalSeconds);
        return seconds >= int.MaxValue ? int.MaxValue : seconds <= int.MinValue ? int.MinValue : (int)seconds;
    }
}
