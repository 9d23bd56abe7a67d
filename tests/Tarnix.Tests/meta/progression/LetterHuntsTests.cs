/*
 * Runs the word hunt and the character hunt on small, hand-made data in place of the built-in
 * words and sets. The constructor starts a profile, changes the data, installs it and then wires
 * the state, in that order. Tests set indexes or streaks in the profile, refresh or build the
 * hunt, send pickups to the static managers and read the outcome from profile, wallet and events.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The word hunt and the character hunt over their own game data and a new player's profile, each test in its own host.</summary>
public sealed class LetterHuntsTests : IDisposable
{
    private static readonly RewardItemData Coins = new() { Type = RewardType.Currency, ID = "Coins", Value = 300 };
    private readonly HeadlessHost _host = new();
    private readonly TarnixGameData _data;

    public LetterHuntsTests()
    {
        ProfileManager.StartNewProfile();
        _data = TestGameData.BuiltIn();
        // Chess has five letters, so index 4 is the last one. The five rewards differ just in the
        // final entry, Keys, which makes the end of the progression recognisable.
        _data.Hunts!.WordHunt!.Words = ["Chess"];
        _data.Hunts.WordHunt.RewardProgression = [Coins, Coins, Coins, Coins, new RewardItemData { Type = RewardType.Currency, ID = "Keys", Value = 4 }];
        _data.Hunts.CharacterHunt = new CharacterHuntData
        {
            Sets = [new CharacterSetData { ID = "set", Characters = ["", "", "Xa"] }],
            FillerSet = new CharacterSetData { ID = "filler", Characters = ["a", "b", "c"] },
            Reward = Coins,
        };
        TestGameData.Use(_data);
        MetaWiring.RuntimeState();
    }

    private ProfileModel Profile => ProfileManager.ActiveProfile;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheLastLetterOfTheWordPaysTheStreaksRewardAfterTheProgressAndAFurtherPickupDoesNothing()
    {
        WordHuntManager.Refresh();
        // The index is moved after Refresh has created the hunt instance, and the instance follows
        // the profile's value.
        Profile.WordHunt.CurrentLetterIndex = 4;
        Assert.Equal('s', WordHuntManager.WordHuntInstance!.GetCurrentLetter());
        var order = new List<string>();
        WordHuntManager.OnWordHuntProgress += () => order.Add("progress");
        WordHuntManager.OnWordHuntCompleted += () => order.Add("completed");
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);

        WordHuntManager.WordHuntLetterPickedUp();
        // The second pickup arrives at index 5, past the word, and must neither raise an event nor
        // pay again.
        WordHuntManager.WordHuntLetterPickedUp();

        Assert.Equal(new[] { "progress", "completed" }, order);
        Assert.Equal(coins + 300, Profile.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal((5, 1), (Profile.WordHunt.CurrentLetterIndex, Profile.WordHunt.CurrentStreak));
    }

    [Fact]
    public void AStreakLongerThanTheProgressionTakesItsLastReward()
    {
        // A streak of 7 lies beyond the five rewards, so the choice is held at the last entry.
        Profile.WordHunt.CurrentStreak = 7;
        Profile.WordHunt.LastCheckedDate = DateTimeManager.Now.Date;

        WordHuntManager.Refresh();

        Assert.Equal("Keys", WordHuntManager.WordHuntInstance!.CurrentReward!.ID);
    }

    /// <summary>
    /// Filling starts at the index modulo the filler's length: 4 mod 3 is 1, so the two empty
    /// entries become b and c, and Xa stays. With an empty filler the blank entries are dropped,
    /// leaving Xa alone.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "a", "b", "c" }, new[] { "b", "c", "Xa" })]
    [InlineData(4, new string[0], new[] { "Xa" })]
    public void EmptyEntriesAreFilledFromTheFillerSetFromTheSelectionsIndexAndAnEmptyFillerFillsNothing(int index, string[] filler, string[] expected)
    {
        _data.Hunts!.CharacterHunt!.FillerSet!.Characters = filler;

        CharacterHuntManager.BuildCharacterHuntSet(new CharacterSetSelectionData { Set = "set", Index = index });

        Assert.Equal(expected, CharacterHuntManager.GetCharacterSet());
    }

    [Fact]
    public void CompletingTheLastCharacterPaysOnceAndTheHuntStaysCompleted()
    {
        // Index 0 fills the blanks with a and b, so word index 2, set next, points at Xa, the last
        // entry.
        CharacterHuntManager.ApplyEventData(new CharacterSetSelectionData { Set = "set", Index = 0 }, new TimeSlotStatus(0, new DateTime(2026, 1, 3), new DateTime(2026, 1, 5), true), "wordyWeekend");
        Profile.CharacterHunt.CurrentWordIndex = 2;
        CharacterHuntManager.Refresh();
        // The comparison ignores case: the data holds Xa.
        Assert.True(CharacterHuntManager.IsCurrentHuntCharacter("XA"));
        int coins = Profile.Wallet.GetCurrency(CurrencyType.Coins);
        int completions = 0;
        CharacterHuntManager.OnCharacterHuntCompleted += () => completions++;

        // More pickups than needed are sent, so a second payout or completion would show in the
        // counts.
        for (int i = 0; i < 4; i++)
        {
            CharacterHuntManager.CharacterHuntLetterPickedUp();
        }

        Assert.Equal(1, completions);
        Assert.Equal(coins + 300, Profile.Wallet.GetCurrency(CurrencyType.Coins));
        // The index stays on the last entry after completion. The pending reward and
        // HasCompletedHunt carry the finished state, and Xa no longer counts as the current
        // character.
        Assert.Equal(2, Profile.CharacterHunt.CurrentWordIndex);
        Assert.Equal(new[] { 2 }, Profile.CharacterHunt.PendingCharacterRewards);
        Assert.True(CharacterHuntManager.CharacterHuntInstance!.HasCompletedHunt());
        Assert.False(CharacterHuntManager.IsCurrentHuntCharacter("xa"));
    }
}
