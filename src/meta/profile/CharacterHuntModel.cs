using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The character hunt's current event, character and letters, and completed characters whose reward is still to show.</summary>
public class CharacterHuntModel : ModelBase
{
    public const string FileName = "character_hunt.json";

    [SerializedAs("currentEventStart")]
    public DateTime CurrentEventStart;

    [SerializedAs("currentWordIndex")]
    public int CurrentWordIndex;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;

    [SerializedAs("hasCompletedPrevious")]
    public bool HasCompletedPreviousCharacter;

    /// <summary>Set positions of completed characters whose reward has not been shown, oldest first.</summary>
    [SerializedAs("pendingCharacterRewards")]
    public List<int> PendingCharacterRewards = new();

    public override string Identifier => "characterHunt";

    public void IncrementLetterIndex()
    {
        CurrentLetterIndex++;
        NotifyChanges();
    }

    /// <summary>Moves to the next character, up to <paramref name="cap"/>; a move starts its letters at 0.</summary>
    public void IncrementWordIndex(int cap)
    {
        int next = Math.Min(cap, CurrentWordIndex + 1);
        if (next != CurrentWordIndex)
        {
            CurrentWordIndex = next;
            CurrentLetterIndex = 0;
        }

        NotifyChanges();
    }

    public void AddPendingCharacterRewards(int value)
    {
        PendingCharacterRewards.Add(value);
        NotifyChanges();
    }

    public void ClearPendingcharacterRewards()
    {
        PendingCharacterRewards.Clear();
        NotifyChanges();
    }

    public int PeekNextPendingCharacterReward() => PendingCharacterRewards.Count > 0 ? PendingCharacterRewards[0] : -1;

    public int DequeueNextPendingCharacterReward()
    {
        if (PendingCharacterRewards.Count == 0)
        {
            return -1;
        }

        int first = PendingCharacterRewards[0];
        PendingCharacterRewards.RemoveAt(0);
        NotifyChanges();
        return first;
    }

    /// <summary>Takes the other model's progress (the pending list itself, not a copy); no notification.</summary>
    public void OverrideWith(CharacterHuntModel model)
    {
        CurrentLetterIndex = model.CurrentLetterIndex;
        CurrentEventStart = model.CurrentEventStart;
        CurrentWordIndex = model.CurrentWordIndex;
        HasCompletedPreviousCharacter = model.HasCompletedPreviousCharacter;
        PendingCharacterRewards = model.PendingCharacterRewards;
    }

    /// <summary>A word-hunt model carrying only this hunt's letter index, for showing the next character.</summary>
    public WordHuntModel ToWordHuntModel() => new() { CurrentLetterIndex = CurrentLetterIndex };
}
