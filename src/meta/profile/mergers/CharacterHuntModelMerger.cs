/*
 * Picks one side's hunt as a whole, by event start and then by progress, and copies its fields
 * into source; when the local side wins, source is left untouched.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>The later event wins; within one event the further progress, the other side on a tie.</summary>
public sealed class CharacterHuntModelMerger : ModelMerger<CharacterHuntModel>
{
    protected override void MergeInner(CharacterHuntModel source, CharacterHuntModel other, MergeGameSnapshot gameSnapshot)
    {
        bool otherWins;
        if (source.CurrentEventStart != other.CurrentEventStart)
        {
            otherWins = other.CurrentEventStart > source.CurrentEventStart;
        }
        else
        {
            otherWins = Progress(source) <= Progress(other);
        }

        if (otherWins)
        {
            // These fields describe one position in one event, so they move together; mixing sides
            // could pair a word with another event's letter.
            source.CurrentLetterIndex = other.CurrentLetterIndex;
            source.CurrentEventStart = other.CurrentEventStart;
            source.CurrentWordIndex = other.CurrentWordIndex;
            source.HasCompletedPreviousCharacter = other.HasCompletedPreviousCharacter;
            source.PendingCharacterRewards = other.PendingCharacterRewards ?? new List<int>();
        }
    }

    /// <summary>
    /// The word outranks the letter while letter indexes stay below 100: word 2, letter 3 gives 203
    /// and beats word 1, letter 9 at 109.
    /// </summary>
    private static long Progress(CharacterHuntModel model) => (model.CurrentWordIndex * 100L) + model.CurrentLetterIndex;
}
