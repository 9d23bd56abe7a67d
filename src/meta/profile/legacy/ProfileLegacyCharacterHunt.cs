/*
 * Holds progress in the character hunt as word and letter positions plus rewards still owed.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The character hunt of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyCharacterHunt
{
    /// <summary>
    /// The migrator compares this with the live event's occurrence and sets the event start only
    /// when they agree.
    /// </summary>
    [SerializedAs("currentOccurrence")]
    public int CurrentOccurrence;

    [SerializedAs("currentWordIndex")]
    public int CurrentWordIndex;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;

    [SerializedAs("hasCompletedPrevious")]
    public bool HasCompletedPreviousCharacter;

    [SerializedAs("pendingCharacterRewards")]
    public List<int>? PendingCharacterRewards = new();
}
