using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The word hunt's streak of completed words and the letters of today's word collected.</summary>
public class WordHuntModel : ModelBase
{
    public const string FileName = "word_hunt.json";

    /// <summary>The date (midnight) on which the hunt was last seen on a new day.</summary>
    [SerializedAs("lastCheckedDate")]
    public DateTime LastCheckedDate;

    [SerializedAs("currentStreak")]
    public int CurrentStreak;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;

    public override string Identifier => "wordHunt";

    /// <summary>
    /// Moves to the day of <paramref name="dateTime"/>: a new day resets the letters, a gap of more than
    /// one whole day also the streak; a clock set back only moves the checked date back.
    /// </summary>
    public void SetCurrentWord(string word, DateTime dateTime)
    {
        DateTime today = dateTime.Date;
        TimeSpan span = today - LastCheckedDate;
        if (LastCheckedDate.Ticks > today.Ticks)
        {
            LastCheckedDate = today;
        }

        if (span.Days > 1)
        {
            CurrentStreak = 0;
        }

        if (word.Length < CurrentLetterIndex)
        {
            CurrentLetterIndex = word.Length;
        }

        if (span.Days > 0)
        {
            CurrentLetterIndex = 0;
            LastCheckedDate = today;
        }

        NotifyChanges();
    }

    public void IncrementLetterIndex()
    {
        CurrentLetterIndex++;
        NotifyChanges();
    }

    public void IncrementStreak()
    {
        CurrentStreak++;
        NotifyChanges();
    }
}
