/*
 * Drives CharacterHuntManager through occurrences of a small hunt and checks what that does to the
 * profile, the wallet and the notifications. The constructor starts a new profile, puts its own
 * hunt data in use and wires the runtime state; a test then calls Apply to begin an occurrence
 * before it acts. The model's word index picks the character and its letter index counts the
 * letters found. Tests often set these directly and call Refresh to have the manager catch up.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>
/// The character hunt across occurrences, characters completed and skipped: the set is "a", "b", "Xa"
/// (two filler entries, then Xa), each character's letters are its name, and a character pays 300 coins.
/// </summary>
public sealed class CharacterHuntProgressTests : IDisposable
{
    private static readonly DateTime Saturday = new(2026, 1, 3, 9, 0, 0, DateTimeKind.Utc);
    private static readonly CharacterSetSelectionData Selection = new() { Set = "set", Index = 0 };
    private readonly HeadlessHost _host = new();

    public CharacterHuntProgressTests()
    {
        ProfileManager.StartNewProfile();
        TarnixGameData data = TestGameData.BuiltIn();
        // The two empty entries are filled in order from the filler set, so indexes 0, 1 and 2
        // give "a", "b" and "Xa".
        data.Hunts!.CharacterHunt = new CharacterHuntData
        {
            Sets = [new CharacterSetData { ID = "set", Characters = ["", "", "Xa"] }],
            FillerSet = new CharacterSetData { ID = "filler", Characters = ["a", "b"] },
            Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 300 },
        };
        TestGameData.Use(data);
        MetaWiring.RuntimeState();
    }

    /// <summary>
    /// Looked up on each use, so it follows whichever profile is active.
    /// </summary>
    private static CharacterHuntModel Model => ProfileManager.ActiveProfile.CharacterHunt;

    private static InGameNotificationsManager Notifications => InGameNotificationsManager.Instance;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A start a week earlier resets the hunt just as a later one does. The row of 0 days still
    /// moves the start by five hours, and that counts as the same occurrence.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(7, true)]
    [InlineData(-7, true)]
    public void AnotherOccurrenceStartsTheHuntOverAndTheSameOneKeepsItsProgress(int days, bool startsOver)
    {
        Apply(Saturday);
        // Gives each value a state other than its starting one, so both a reset and a kept value
        // can be seen.
        Model.CurrentWordIndex = 1;
        Model.CurrentLetterIndex = 1;
        Model.HasCompletedPreviousCharacter = true;
        Model.AddPendingCharacterRewards(0);
        CharacterHuntManager.BuildCharacterHuntSet(null);

        Apply(Saturday.AddDays(days).AddHours(5));

        Assert.Equal(["a", "b", "Xa"], CharacterHuntManager.GetCharacterSet());
        Assert.Equal(startsOver ? (0, 0, false, 0) : (1, 1, true, 1), (Model.CurrentWordIndex, Model.CurrentLetterIndex, Model.HasCompletedPreviousCharacter, Model.PendingCharacterRewards.Count));
        Assert.Equal(startsOver ? "a" : "b", CharacterHuntManager.CharacterHuntInstance!.CurrentWord);
    }

    [Fact]
    public void ACompletedCharacterPaysOnceBadgesTheNextAndMovesOn()
    {
        Apply(Saturday);
        Assert.NotNull(Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("a"), UINotificationType.Event));
        int coins = ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins);
        var order = new List<string>();
        CharacterHuntManager.OnCharacterHuntProgress += () => order.Add("progress");
        CharacterHuntManager.OnCharacterHuntCompleted += () => order.Add("completed");

        // "a" and "b" have one letter each, so each pickup completes a character: two pickups pay
        // 2 × 300 = 600 coins and move the index from 0 to 2.
        CharacterHuntManager.CharacterHuntLetterPickedUp();
        CharacterHuntManager.CharacterHuntLetterPickedUp();

        // Progress is raised before completion, also for the letter that completes the character.
        Assert.Equal(["progress", "completed", "progress", "completed"], order);
        Assert.Equal(coins + 600, ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal((2, true, "b"), (Model.CurrentWordIndex, Model.HasCompletedPreviousCharacter, CharacterHuntManager.LastCharacterCompleted));
        // The pending rewards hold the word indexes of the completed characters.
        Assert.Equal([0, 1], Model.PendingCharacterRewards);
        Assert.Equal("xa", CharacterHuntManager.CharacterHuntInstance!.CurrentWord);
        Assert.False(CharacterHuntManager.CharacterHuntInstance.HasCompletedHunt());
        // Only the character now hunted keeps a badge. "b" was reached and completed in between,
        // so its badge has to be gone too.
        Assert.Null(Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("a"), UINotificationType.Event));
        Assert.Null(Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("b"), UINotificationType.Event));
        Assert.NotNull(Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("xa"), UINotificationType.Event));
    }

    [Fact]
    public void ASkippedCharacterPaysNothingAndTheLastOneStaysPut()
    {
        Apply(Saturday);
        int coins = ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins);
        // Set by hand so that the skip has something to clear.
        Model.HasCompletedPreviousCharacter = true;

        CharacterHuntManager.CharacterHuntCharacterSkipped();

        Assert.Equal((1, false, "b"), (Model.CurrentWordIndex, Model.HasCompletedPreviousCharacter, CharacterHuntManager.CharacterHuntInstance!.CurrentWord));
        Assert.Null(Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("a"), UINotificationType.Event));
        // The first of these moves from index 1 to 2; the second finds no further character and
        // leaves the index at 2.
        CharacterHuntManager.CharacterHuntCharacterSkipped();
        CharacterHuntManager.CharacterHuntCharacterSkipped();
        Assert.Equal((2, "xa"), (Model.CurrentWordIndex, CharacterHuntManager.CharacterHuntInstance.CurrentWord));
        Assert.Equal(coins, ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins));
    }

    [Fact]
    public void ACharacterWhoseLettersAreAllCollectedIsNotBadgedAgain()
    {
        Apply(Saturday);
        // Takes away the badge Apply gave, so one found after the refresh could only be new.
        Notifications.RemoveNotification(InGameNotificationsHelper.CharacterNotification("a"), UINotificationType.Event);
        // "a" has a single letter, so index 1 means none is left to find.
        Model.CurrentLetterIndex = 1;

        CharacterHuntManager.Refresh();

        Assert.Null(Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification("a"), UINotificationType.Event));
    }

    /// <summary>
    /// Indexes -1 and 3 lie outside the three entries and give an empty word, not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "a")]
    [InlineData(2, "xa")]
    [InlineData(3, "")]
    public void TheHuntedCharacterIsTheSetsEntryAtTheWordIndexInLowerCase(int index, string word)
    {
        Apply(Saturday);
        BaseWordHuntInstanceData instance = CharacterHuntManager.CharacterHuntInstance!;
        // Removed first, so in the row for index 0 the refresh itself has to bring the badge back.
        Notifications.RemoveNotification(InGameNotificationsHelper.CharacterNotification("a"), UINotificationType.Event);
        Model.CurrentWordIndex = index;
        int refreshed = 0;
        // Subscribed after Apply, so only the refresh is counted.
        GameStateManager.Instance.CharactersController.OnAvailableCharactersRefreshed += () => refreshed++;

        CharacterHuntManager.Refresh();

        // A refresh updates the instance in place, so code that holds it sees the new word.
        Assert.Same(instance, CharacterHuntManager.CharacterHuntInstance);
        Assert.Equal(1, refreshed);
        Assert.Equal(word.Length > 0, Notifications.GetNotification(InGameNotificationsHelper.CharacterNotification(word), UINotificationType.Event) is not null);
        Assert.Equal(string.Empty, CharacterHuntManager.LastCharacterCompleted);
        Assert.Equal(word, CharacterHuntManager.CharacterHuntInstance!.CurrentWord);
        Assert.Equal(word.Length > 0, CharacterHuntManager.IsCurrentHuntCharacter(word));
        // The reward does not depend on the word and stays even when the index is out of range.
        Assert.Equal(300, CharacterHuntManager.CharacterHuntInstance.CurrentReward!.Value);
    }

    /// <summary>
    /// Only the start differs between calls; the selection, the length of two days and the event's
    /// name stay the same, so the start alone decides whether an occurrence is new.
    /// </summary>
    private static void Apply(DateTime start) =>
        CharacterHuntManager.ApplyEventData(Selection, new TimeSlotStatus(0, start, start.AddDays(2), true), "wordyWeekend");
}
