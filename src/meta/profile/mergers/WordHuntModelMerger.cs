/*
 * Sorts both sides into fresh (last check at most one day before the snapshot's date) or stale,
 * and picks the winner from that. Two fresh sides compare streak and letter, two stale ones the
 * letter alone. With one of each, the fresh side wins and may have its streak lengthened by the
 * stale one.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>
/// The fresher word hunt wins (checked today or yesterday), and two streaks at most a day apart join
/// into one counted from the earlier start to the later check.
/// </summary>
public sealed class WordHuntModelMerger : ModelMerger<WordHuntModel>
{
    protected override void MergeInner(WordHuntModel source, WordHuntModel other, MergeGameSnapshot gameSnapshot)
    {
        DateTime today = gameSnapshot.DateTime.Date;
        DateTime sourceLast = source.LastCheckedDate;
        DateTime otherLast = other.LastCheckedDate;
        // The streak outweighs the letter while the index stays below 100: streak 3 with letter 2
        // gives 302 and beats streak 2 with letter 5, which gives 205.
        int sourceScore = (source.CurrentStreak * 100) + source.CurrentLetterIndex;
        int otherScore = (other.CurrentStreak * 100) + other.CurrentLetterIndex;
        // Both starts are worked out before TakeOther overwrites the source's date and streak, as
        // the joined streak below needs the old values.
        DateTime sourceStart = sourceLast.AddDays(-source.CurrentStreak);
        DateTime otherStart = otherLast.AddDays(-other.CurrentStreak);
        int sourceAge = (today - sourceLast).Days;
        int otherAge = (today - otherLast).Days;
        int sourceLetter = source.CurrentLetterIndex;
        int otherLetter = other.CurrentLetterIndex;

        if (sourceAge <= 1 && otherAge <= 1)
        {
            if (otherScore >= sourceScore)
            {
                TakeOther(source, other);
            }
        }
        else if (sourceAge > 1 && otherAge > 1)
        {
            if (otherLetter >= sourceLetter)
            {
                TakeOther(source, other);
            }
        }
        else if (sourceAge > 1)
        {
            TakeOther(source, other);
            // Source last checked on day 10 with streak 4 starts on day 6; other on day 13 with
            // streak 2 starts on day 11. The gap is 1, so the streak becomes 13 - 6 = 7.
            if ((otherStart - sourceLast).Days <= 1)
            {
                source.CurrentStreak = (otherLast - sourceStart).Days;
            }
        }
        else if ((sourceStart - otherLast).Days <= 1)
        {
            // The mirrored case: the source is the fresh side and keeps its date and letter, and
            // only its streak grows.
            source.CurrentStreak = (sourceLast - otherStart).Days;
        }
    }

    private static void TakeOther(WordHuntModel source, WordHuntModel other)
    {
        source.LastCheckedDate = other.LastCheckedDate;
        source.CurrentStreak = other.CurrentStreak;
        source.CurrentLetterIndex = other.CurrentLetterIndex;
    }
}
