/*
 * Checks the numbers and answers the season hunt gives as tokens come in, days pass and the season
 * ends. Most tests call Start, which installs fresh game data, changed first where a test needs
 * it, and refreshes the manager; they then add tokens and read SeasonHuntManager and
 * SeasonHunt.Current. The clock object is shared with DateTimeManager, so setting its Now moves
 * the time, and a Refresh follows to bring the manager up to date. Tokens past the first part's
 * cap of 60 can be collected only after such a move into the second part.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>
/// The figures the season hunt publishes, its parts by day, when tokens spawn and what a season that
/// ended still answers. The built-in season starts on 1 December for 28 days: tiers at 20, 40 and 60
/// tokens in its first seven days (capped at 60), then at 90, 120 and 150 (capped at 150).
/// </summary>
public sealed class SeasonHuntFiguresTests : IDisposable
{
    private static readonly DateTime InFirstWeek = new(2026, 12, 3, 12, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();
    private readonly Clock _clock = new() { Now = InFirstWeek };

    /// <summary>
    /// No game data is installed here: each test does so through Start, so that it can change the
    /// data, the clock or the profile before the first Refresh.
    /// </summary>
    public SeasonHuntFiguresTests()
    {
        ProfileManager.StartNewProfile();
        DateTimeManager.Instance.Clock = _clock;
        MetaWiring.RuntimeState();
    }

    private static ProfileModel Profile => ProfileManager.ActiveProfile;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With 60 and 40 the total is 100: four tiers are reached, the targets around it are 90 and
    /// 120, progress is 100 - 90 = 10, the step is 30 and the pool holds 150 - 100 = 50. With 60
    /// and 0 the pool is empty although the next target is 90, because the pool counts up to the
    /// running part's cap and not to the season's.
    /// </summary>
    public static TheoryData<int, int, int[]> Figures => new()
    {
        // tokens picked up in the first week, then in the second part, tier, previous target, next target, progress, relative target, tokens left in the pool
        { 0, 0, [0, 0, 20, 0, 0, 60] },
        { 10, 0, [0, 0, 20, 10, 0, 50] },
        { 20, 0, [1, 20, 40, 0, 20, 40] },
        { 30, 0, [1, 20, 40, 10, 40, 30] },
        { 40, 0, [2, 40, 60, 0, 20, 20] },
        { 50, 0, [2, 40, 60, 10, 20, 10] },
        { 60, 0, [3, 60, 90, 0, 20, 0] },
        { 60, 40, [4, 90, 120, 10, 30, 50] },
        { 60, 60, [5, 120, 150, 0, 30, 30] },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void TheWidgetsFiguresFollowTheTiersTheTokensReach(int firstWeek, int later, int[] figures)
    {
        Start();
        PickUp(firstWeek);
        if (later > 0)
        {
            // Ten days on is 13 December, in the second part. Without the move and the Refresh the
            // cap of 60 would swallow the later tokens.
            _clock.Now = InFirstWeek.AddDays(10);
            SeasonHuntManager.Refresh();
            PickUp(later);
        }

        SeasonHunt hunt = SeasonHunt.Current;
        Assert.Equal(figures[5] > 0, SeasonHuntManager.HasTokensLeftInPool());
        Assert.Equal(figures, new[] { SeasonHuntManager.CurrentTierIndex, hunt.PreviousRewardTarget, hunt.NextRewardTarget, hunt.CurrentDisplayProgress, hunt.RelativeDisplayTarget, SeasonHuntManager.TokensLeftInPool });
        Assert.Equal((firstWeek + later, "season_token_01", false), (hunt.CurrentTokens, hunt.TokenId, hunt.IsExpired));
        Assert.Equal("season_token_01", SeasonHuntManager.CurrentTokenId);
    }

    /// <summary>
    /// The relative target depends on where the tokens stand. Below the first tier it is 0. Exactly
    /// on a tier it is the step just finished: 30 tokens give 30 - 10 = 20. Between tiers it is the
    /// step under way: 45 tokens give 60 - 30 = 30. Between the first and second tier the rows
    /// expect the second tier's whole requirement, so 20 tokens give 30.
    /// </summary>
    public static TheoryData<int, int, int[]> UnevenFigures => new()
    {
        // as above, with tiers at 10, 30 and 60 tokens and then at 70, 100 and 150, so no two steps are alike
        { 5, 0, [0, 0, 10, 5, 0, 55] },
        { 10, 0, [1, 10, 30, 0, 10, 50] },
        { 20, 0, [1, 10, 30, 10, 30, 40] },
        { 30, 0, [2, 30, 60, 0, 20, 30] },
        { 45, 0, [2, 30, 60, 15, 30, 15] },
        { 60, 20, [4, 70, 100, 10, 30, 70] },
        { 60, 40, [5, 100, 150, 0, 30, 50] },
        { 60, 90, [6, 100, 150, 50, 50, 0] },
    };

    [Theory]
    [MemberData(nameof(UnevenFigures))]
    public void TheWidgetsStepsAreThoseOfTheTiersBesideTheTokens(int firstWeek, int later, int[] figures)
    {
        int[] required = [10, 30, 60, 70, 100, 150];
        Start(d =>
        {
            SeasonHuntRewardData[] tiers = d.Hunts!.SeasonHunts[0].SeasonParts.SelectMany(p => p.Rewards).ToArray();
            for (int i = 0; i < tiers.Length; i++)
            {
                // Only the requirements change; the caps stay at 60 and 150, so the third and the
                // sixth tier still sit exactly on a cap.
                tiers[i].TokensRequired = required[i];
            }
        });
        PickUp(firstWeek);
        if (later > 0)
        {
            _clock.Now = InFirstWeek.AddDays(10);
            SeasonHuntManager.Refresh();
            PickUp(later);
        }

        SeasonHunt hunt = SeasonHunt.Current;
        Assert.Equal(figures, new[] { SeasonHuntManager.CurrentTierIndex, hunt.PreviousRewardTarget, hunt.NextRewardTarget, hunt.CurrentDisplayProgress, hunt.RelativeDisplayTarget, SeasonHuntManager.TokensLeftInPool });
        // The index counts the tiers reached, so 6 is one past the last index and means that none
        // is left.
        Assert.Equal(figures[0] == 6, hunt.IsComplete);
    }

    [Fact]
    public void ACompleteSeasonShowsItsLastTierAsReached()
    {
        Start();
        SeasonHuntManager.AddSeasonTokens(60);
        _clock.Now = InFirstWeek.AddDays(10);
        SeasonHuntManager.Refresh();
        SeasonHuntManager.AddSeasonTokens(90);
        // One Refresh is not enough: in the skip test further down, the index stands at 5 after
        // 150 tokens and a single Refresh. The second one brings it to 6.
        SeasonHuntManager.Refresh();
        SeasonHuntManager.Refresh();

        // Adding nothing and picking up one more token must both leave a complete hunt as it is.
        SeasonHuntManager.AddSeasonTokens(0);
        SeasonHuntManager.SeasonTokenPickedUp();
        SeasonHunt hunt = SeasonHunt.Current;
        Assert.True(hunt.IsComplete);
        // With no tier ahead, the figures stay on the last step, from 120 to 150, and show it as
        // full with 30 of 30.
        Assert.Equal(new[] { 6, 120, 150, 30, 30, 0 }, new[] { SeasonHuntManager.CurrentTierIndex, hunt.PreviousRewardTarget, hunt.NextRewardTarget, hunt.CurrentDisplayProgress, hunt.RelativeDisplayTarget, SeasonHuntManager.TokensLeftInPool });
        Assert.Equal([0, 1, 2, 3, 4, 5], SeasonHuntManager.UnclaimedTiers());
    }

    /// <summary>
    /// Day 0 is 1 December. Day 6 still belongs to the first part and day 7 to the second, so a
    /// part's end day is exclusive. Day 27 is the last of the 28 and must still count as happening.
    /// </summary>
    [Theory]
    [InlineData(3, 60)]
    [InlineData(6, 60)]
    [InlineData(7, 150)]
    [InlineData(27, 150)]
    public void ThePartOfADayIsTheFirstThatEndsAfterIt(int day, int cap)
    {
        // The clock is set before Start because Start refreshes, and the part is chosen by the
        // day.
        _clock.Now = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc).AddDays(day);
        Start();

        Assert.Equal(cap, SeasonHuntManager.CurrentPart!.TotalTokens);
        Assert.True(SeasonHuntManager.CurrentStatus.Happening);
    }

    [Fact]
    public void ADayPastTheLastPartOfARunningSeasonTakesTheLastPart()
    {
        // 26 December is day 25, past the end day of 20 set below but inside the 28-day slot. The
        // season still runs, so a part has to be found.
        _clock.Now = new DateTime(2026, 12, 26, 12, 0, 0, DateTimeKind.Utc);
        // The capture is opened before Start so that a warning written during its Refresh is
        // caught as well.
        using var log = new Tarnix.Tests.Framework.LogCapture();

        SeasonPartData? last = null;
        Start(d =>
        {
            // The part is kept from inside the callback because Start builds the data itself, and
            // the check below compares by reference.
            last = d.Hunts!.SeasonHunts[0].SeasonParts[^1];
            last.EndDay = 20;
        });

        Assert.Same(last, SeasonHuntManager.CurrentPart);
        Assert.True(log.Has(LogType.Warning, "beyond the last season part"));
    }

    [Fact]
    public void ASeasonThatEndedAnswersWithNothingThoughTheProfileKeepsItsTokens()
    {
        Start();
        SeasonHuntManager.AddSeasonTokens(30);
        SeasonHuntManager.TakeProgressSnapshot();
        SeasonHuntProgressSnapshot running = SeasonHuntManager.LastSeasonHuntProgressSnapshot!;
        // 30 tokens lie between the tiers at 20 and 40, so one tier is reached and its reward is
        // still unclaimed.
        Assert.Equal((30, 1, 20, 40, true), (running.CurrentTokens, running.CurrentTierIndex, running.PreviousRewardTarget, running.NextRewardTarget, running.HasUnclaimedReward));

        // The 28 days end with 28 December, so on the 30th no season runs and the pickup below
        // must not count.
        _clock.Now = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
        SeasonHuntManager.Refresh();
        SeasonHuntManager.SeasonTokenPickedUp();
        SeasonHuntManager.TakeProgressSnapshot();

        Assert.Equal(30, Profile.SeasonHunt.CollectedTokens);
        Assert.True(SeasonHunt.Current.IsExpired);
        // A snapshot taken without a running season clears the earlier one, so the old figures
        // cannot be shown again.
        Assert.Null(SeasonHuntManager.LastSeasonHuntProgressSnapshot);
        Assert.False(SeasonHuntManager.CurrentStatus.Happening);
        Assert.Equal((0, 0, false), (SeasonHuntManager.CurrentTokens, SeasonHuntManager.TokensLeftInPool, SeasonHuntManager.HasTokensLeftInPool()));
        Assert.Equal(0, SeasonHuntManager.MissingTokens);
        Assert.Null(SeasonHuntManager.CurrentTokenId);
        Assert.Empty(SeasonHuntManager.UnclaimedTiers());
    }

    [Fact]
    public void ASkipWithNoTokenMissingIsRefusedAndAPaidSkipIsAnnounced()
    {
        Start();
        var skipped = new List<(int, int)>();
        SeasonHuntManager.OnCurrentTierSkipped += (tier, price) => skipped.Add((tier, price.Value));
        Profile.Wallet.SetCurrency(CurrencyType.Keys, 100);
        // 35 tokens leave 5 to the tier at 40. A skip costs one key for each missing token, so 100
        // keys become 95.
        SeasonHuntManager.AddSeasonTokens(35);
        PurchaseEventData? result = null;
        SeasonHuntManager.SkipCurrentTier(r => result = r);
        Assert.Equal(PurchaseEventData.PurchaseStatus.Success, result!.Status);

        // The skip brought the tokens to 40, and these 20 fill the first part to its cap of 60.
        SeasonHuntManager.AddSeasonTokens(20);
        _clock.Now = InFirstWeek.AddDays(10);
        SeasonHuntManager.Refresh();
        SeasonHuntManager.AddSeasonTokens(90);
        SeasonHuntManager.Refresh();
        // 150 tokens already meet the last tier, but its unlocking is still one call behind, so
        // the index is 5 with nothing missing. That is the state in which a skip has nothing to
        // sell and must end in an error, with no charge and no event.
        Assert.Equal((5, 0), (SeasonHuntManager.CurrentTierIndex, SeasonHuntManager.MissingTokens));
        SeasonHuntManager.SkipCurrentTier(r => result = r);

        Assert.Equal((PurchaseEventData.PurchaseStatus.Error, "No season hunt tokens are missing."), (result.Status, result.Error));
        Assert.Equal([(1, 5)], skipped);
        Assert.Equal(95, Profile.Wallet.GetCurrency(CurrencyType.Keys));
    }

    [Fact]
    public void ASkipTheWalletCannotPayChargesNothingAndTellsWhatIsMissing()
    {
        Start();
        var skipped = new List<int>();
        SeasonHuntManager.OnCurrentTierSkipped += (tier, _) => skipped.Add(tier);
        Profile.Wallet.SetCurrency(CurrencyType.Keys, 3);
        SeasonHuntManager.AddSeasonTokens(35);
        PurchaseEventData? result = null;

        SeasonHuntManager.SkipCurrentTier(r => result = r);

        Assert.Equal(PurchaseEventData.PurchaseStatus.InsufficientFunds, result!.Status);
        // The price is 5 keys and the wallet holds 3, so 2 are reported as missing.
        Assert.Equal((CurrencyType.Keys, 2), (result.MissingCurrency!.CurrencyType, result.MissingCurrency.Value));
        Assert.Equal((3, 35, 1), (Profile.Wallet.GetCurrency(CurrencyType.Keys), Profile.SeasonHunt.CollectedTokens, SeasonHuntManager.CurrentTierIndex));
        Assert.Empty(skipped);
    }

    [Fact]
    public void AHandlerTakenOffHearsNothing()
    {
        Start();
        int heard = 0;
        // The handlers are kept in variables because removing one needs an equal delegate; a
        // second lambda with the same body would not match.
        Action outOfTokens = () => heard++;
        Action<int> unlocked = _ => heard++;
        Action<int> claimed = _ => heard++;
        Action<int, Currency> skipped = (_, _) => heard++;
        SeasonHuntManager.SeasonHuntOutOfTokens += outOfTokens;
        SeasonHuntManager.OnSeasonHuntRewardUnlocked += unlocked;
        SeasonHuntManager.OnSeasonHuntRewardClaimed += claimed;
        SeasonHuntManager.OnCurrentTierSkipped += skipped;
        SeasonHuntManager.SeasonHuntOutOfTokens -= outOfTokens;
        SeasonHuntManager.OnSeasonHuntRewardUnlocked -= unlocked;
        SeasonHuntManager.OnSeasonHuntRewardClaimed -= claimed;
        SeasonHuntManager.OnCurrentTierSkipped -= skipped;
        Profile.Wallet.SetCurrency(CurrencyType.Keys, 100);

        // These steps bring about what all four events tell of: 20 tokens unlock tier 0, the claim
        // pays it, the skip buys the 20 tokens up to 40, and the last 20 empty the pool at 60.
        PickUp(20);
        SeasonHuntManager.ClaimTierReward(0, false);
        SeasonHuntManager.SkipCurrentTier(null);
        PickUp(20);

        Assert.Equal((3, 60), (SeasonHuntManager.CurrentTierIndex, Profile.SeasonHunt.CollectedTokens));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void ASeasonWithoutPartsHasNoPoolAndNothingToReach()
    {
        // With an empty parts array there is no cap and no tier. Pickups are not stored, and the
        // hunt counts as complete because no tier is left to reach.
        Start(d => d.Hunts!.SeasonHunts[0].SeasonParts = []);

        PickUp(3);

        Assert.Null(SeasonHuntManager.CurrentPart);
        Assert.Equal((false, 0, 0), (SeasonHuntManager.HasTokensLeftInPool(), SeasonHuntManager.TokensLeftInPool, Profile.SeasonHunt.CollectedTokens));
        Assert.Equal(CharacterOutfitIdentifier.None, SeasonHuntManager.GetLastCharacterReward());
        Assert.True(SeasonHunt.Current.IsComplete);
    }

    [Fact]
    public void ACompleteSeasonBelowItsPartsCapTakesNoMoreTokens()
    {
        // The cap is raised to 200 while the last tier stays at 150, so at 150 tokens the pool is
        // not yet empty. What stops the next five tokens is the completed hunt, not the cap, and
        // so the time gate is not reported either.
        Start(d => d.Hunts!.SeasonHunts[0].SeasonParts[^1].TotalTokens = 200);
        PickUp(60);
        _clock.Now = InFirstWeek.AddDays(10);
        SeasonHuntManager.Refresh();
        PickUp(90);
        Assert.True(SeasonHuntManager.IsComplete);

        PickUp(5);

        Assert.Equal(150, Profile.SeasonHunt.CollectedTokens);
        Assert.False(SeasonHuntManager.ReachedTimeGate);
    }

    [Fact]
    public void ASeasonWithoutACharacterTierHasNoLastCharacterReward()
    {
        Start(d =>
        {
            foreach (SeasonHuntRewardData tier in d.Hunts!.SeasonHunts[0].SeasonParts.SelectMany(p => p.Rewards))
            {
                tier.Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 5 };
            }
        });

        Assert.Equal(CharacterOutfitIdentifier.None, SeasonHuntManager.GetLastCharacterReward());
    }

    [Fact]
    public void ReachingATierTellsOfItAndANewPlayersSeasonSpawnsTokens()
    {
        Start();
        var unlocked = new List<int>();
        // Attached after Start, so only the tiers reached by the pickups are recorded: tier 0 at
        // 20 tokens and tier 1 at 40. The newest reward is then that of tier 1.
        SeasonHuntManager.OnSeasonHuntRewardUnlocked += unlocked.Add;
        Assert.True(SeasonHuntManager.ShouldSpawnTokens);

        PickUp(40);

        Assert.Equal([0, 1], unlocked);
        Assert.Equal("mystery_box", SeasonHuntManager.NewSeasonHuntReward!.ID);
    }

    [Fact]
    public void ATierUnlockedAtNoTokensHoldsBackTheTokensUntilItIsClaimed()
    {
        // A requirement of 0 is met without a token, so the first tier unlocks through Refresh
        // alone.
        Start(d => d.Hunts!.SeasonHunts[0].SeasonParts[0].Rewards[0].TokensRequired = 0);
        var unlocked = new List<int>();
        var claimed = new List<int>();
        SeasonHuntManager.OnSeasonHuntRewardUnlocked += unlocked.Add;
        SeasonHuntManager.OnSeasonHuntRewardClaimed += claimed.Add;
        SeasonHuntManager.Refresh();
        Assert.Equal((1, false), (SeasonHuntManager.CurrentTierIndex, SeasonHuntManager.ShouldSpawnTokens));
        Assert.Equal(1, Profile.SeasonHunt.LastUnlockedTierSeen);

        Assert.NotNull(SeasonHuntManager.ClaimTierReward(0, false));

        Assert.True(SeasonHuntManager.ShouldSpawnTokens);
        Assert.Equal([0], claimed);
        // The handler was attached after the Refresh in Start, and neither the second Refresh nor
        // the claim announces the tier as newly unlocked.
        Assert.Empty(unlocked);
        SeasonHuntManager.Refresh();
        Assert.True(SeasonHuntManager.ShouldSpawnTokens);
    }

    [Fact]
    public void ASeasonAlreadyUnderwayWithAClaimSpawnsTokensAndRecordsTheFirstClaim()
    {
        // The first Refresh is put off because the profile must already hold the running season
        // and its claimed tier; otherwise Refresh would meet a new player.
        Start(d => d.Hunts!.SeasonHunts[0].SeasonParts[0].Rewards[0].TokensRequired = 0, refresh: false);
        SeasonHuntModel model = Profile.SeasonHunt;
        // The id is that of the running season, so Refresh has no hand-over to make and keeps the
        // saved status. It sets the first-claim mark from that status, although no claim is made
        // here.
        model.SetActiveSeasonHunt("season_hunt_01");
        model.AddReward(0, SeasonRewardStatus.Claimed);

        SeasonHuntManager.Refresh();

        Assert.True(SeasonHuntManager.ShouldSpawnTokens);
        Assert.True(model.HasClaimedFirstSeasonHuntReward);
    }

    [Fact]
    public void AClaimedSeasonBoxGoesToTheHeadOfTheSeasonQueue()
    {
        Start();
        // A box is already waiting in the queue, so peeking shows whether the claimed one is put
        // before or behind it.
        Profile.Wallet.AddPendingLootBox("mini_mystery_box", RewardOrigin.SeasonHunt, 0);
        SeasonHuntManager.AddSeasonTokens(40);

        Assert.Equal("mystery_box", SeasonHuntManager.ClaimTierReward(1, false)!.ID);

        Assert.Equal("mystery_box", Profile.Wallet.PeekNextPendingLootBox(RewardOrigin.SeasonHunt));
    }

    [Fact]
    public void TheLastCharacterRewardIsFoundOnTheFirstTierToo()
    {
        Start(d =>
        {
            SeasonHuntRewardData[] tiers = d.Hunts!.SeasonHunts[0].SeasonParts.SelectMany(p => p.Rewards).ToArray();
            // The last tier is given a currency so that the only character stands at index 0, the
            // edge where a search from the end could stop too soon or take the index for "not
            // found".
            tiers[5].Reward = new RewardItemData { Type = RewardType.Currency, ID = "Keys", Value = 1 };
            tiers[0].Reward = new RewardItemData { Type = RewardType.Character, ID = "kelvo.street" };
        });

        Assert.Equal(new CharacterOutfitIdentifier("kelvo", "street"), SeasonHuntManager.GetLastCharacterReward());
    }

    [Fact]
    public void TheFirstOfTwoRunningSeasonsRuns()
    {
        Start(d =>
        {
            SeasonHuntData first = d.Hunts!.SeasonHunts[0];
            // Both seasons share one time slot and so run at the same moment; only the token id
            // tells them apart, and the order in the data decides.
            var second = new SeasonHuntData { TimeSlot = first.TimeSlot, SeasonTokenId = "season_token_02", SeasonParts = first.SeasonParts };
            d.Hunts.SeasonHunts = [first, second];
        });

        Assert.Equal("season_token_01", SeasonHuntManager.CurrentTokenId);
    }

    /// <summary>
    /// Adds tokens one at a time, as play does, so each tier is crossed by its own call and pickups
    /// past the cap are ignored one by one. AddSeasonTokens adds the whole amount in one call.
    /// </summary>
    private static void PickUp(int tokens)
    {
        for (int i = 0; i < tokens; i++)
        {
            SeasonHuntManager.SeasonTokenPickedUp();
        }
    }

    /// <summary>
    /// The change is applied before the data is put to use, so the manager's first Refresh already
    /// sees it. Pass false for refresh when the profile has to be prepared first.
    /// </summary>
    private static void Start(Action<TarnixGameData>? change = null, bool refresh = true)
    {
        TarnixGameData data = TestGameData.BuiltIn();
        change?.Invoke(data);
        TestGameData.Use(data);
        if (refresh)
        {
            SeasonHuntManager.Refresh();
        }
    }

    private sealed class Clock : IDateTimeClock
    {
        public DateTime Now { get; set; }

        /// <summary>
        /// Clocks count as equal only when they are the same object, whatever time they show.
        /// </summary>
        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
