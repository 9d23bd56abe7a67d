/*
 * Covers the score from the raw session totals, through the multiplier and its power-up variables,
 * to the counter that turns distance and pickups into points. RunSessionData is tested directly
 * with numbers. The multiplier tests go through RunContent, whose variables feed it, and call
 * ActivePowerups.Reset before setting values, since that reset clears several of them. The last
 * test joins the parts: distance and events go in, and the session's points and end score come
 * out. The active profile and high score are static, so tests that read them set them first.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Game.Run;

public sealed class ScoreTests
{
    /// <summary>
    /// The result is the price minus the run's keys. Price 3 with 2 keys empties the run and
    /// returns 1 still to pay; with 5 keys it leaves 2 and returns -2, so a negative result means
    /// nothing is owed.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2, -2)]
    [InlineData(2, 3, 0, 1)]
    [InlineData(3, 3, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void KeysAreSpentFromTheRunFirstAndTheShortfallIsReturned(int runKeys, int price, int left, int shortfall)
    {
        var data = new RunSessionData();
        data.AddKeys(runKeys);
        Assert.Equal(shortfall, data.ConsumeKeysAndGetRemaining(price));
        Assert.Equal(left, data.AvailableKeysForUse);
    }

    [Fact]
    public void NothingOrLessAddsNothingAndRaisesNothing()
    {
        var data = new RunSessionData();
        int raised = 0;
        data.OnPointsChanged += () => raised++;
        data.OnCoinsChanged += _ => raised++;
        data.AddPoints(0);
        data.AddPoints(-5);
        data.AddCoins(0);
        Assert.Equal(0, raised);
        Assert.Equal(0, data.PointsEarned);

        // Fractions are kept between calls and cut off on reading: 60.5 + 39.4 = 99.9 reads as 99,
        // not 100. The previous value is the total before the last addition, 60.5, read as 60.
        data.AddPoints(60.5);
        data.AddPoints(39.4);
        Assert.Equal(99, data.PointsEarned);
        Assert.Equal(60, data.PrevPointsEarned);
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// The first case gives 100 + 10 * 2 * 3 = 160. A high score of 160 is equalled, not beaten,
    /// while a score of 0 does beat -1.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 2, 3, 0, 160, true)]
    [InlineData(100, 10, 2, 3, 160, 160, false)]
    [InlineData(100, 10, 2, 3, 161, 160, false)]
    [InlineData(0, 0, 2, 1, -1, 0, true)]
    public void TheEndScoreCountsEveryCoinAtItsWorthAndBeatsOnlyAStrictlyLowerHighScore(
        int points, int coins, int perCoin, int coinMultiplier, long highScore, long endScore, bool isNew)
    {
        var data = new RunSessionData();
        data.AddPoints(points);
        data.AddCoins(coins);
        ProfileManager.StartNewProfile();
        ProfileManager.ActiveProfile.Stats.Highscore = highScore;
        data.SetEndGameScore(perCoin, coinMultiplier);
        Assert.Equal(endScore, data.EndGamePoints);
        Assert.Equal(isNew, data.IsNewHighScore);
    }

    [Fact]
    public void ALongRunLosesNoPointsAndItsEndScorePassesTheThirtyTwoBitRange()
    {
        var data = new RunSessionData();
        for (int i = 0; i < 1_000_000; i++)
        {
            // 2500.25 a million times is 2,500,250,000, beyond the largest int of 2,147,483,647. A
            // total kept as float would also lose the quarters as it grows.
            data.AddPoints(2500.25);
        }

        data.AddCoins(2_000_000);
        Assert.Equal(2_500_250_000L, data.PointsEarned);
        ProfileManager.StartNewProfile();
        // The coins add 2,000,000 * 2 * 600 = 2,400,000,000, which overflows an int even before
        // the points are added.
        data.SetEndGameScore(2, 600);
        Assert.Equal(2_500_250_000L + 2_400_000_000L, data.EndGamePoints);
        Assert.True(data.IsNewHighScore);
    }

    [Fact]
    public void ResetClearsTheRunButKeepsTheWalletMarksAndTheEndScore()
    {
        var data = new RunSessionData { CoinsBeforeRun = 7, KeysBeforeRun = 2, Distance = 300f };
        data.AddCoins(5);
        data.AddKeys(1);
        data.AddBonusCoins(4);
        // The second bonus replaces the first: the total below is 5 + 3 = 8, not 12.
        data.AddBonusCoins(3);
        data.AddLootbox("mystery", 5);
        data.AddLootbox(new PendingLootboxItem("super", 1, RewardOrigin.Run));
        Assert.Equal(8, data.TotalCoins);
        // The item with origin Run is listed under Default as well, ahead of the one added before
        // it.
        Assert.Equal(new[] { "super", "mystery" }, data.LootboxQueue.UnopenedLootBoxes[RewardOrigin.Default].Select(i => i.LootboxID));
        data.AddPoints(10);
        ProfileManager.StartNewProfile();
        // Gives 10 + 5 * 2 * 1 = 20. Bonus coins do not take part, or it would be 26.
        data.SetEndGameScore(2, 1);
        // Subscribed late so that the list holds what Reset raises: one change, to 0.
        var coinsRaised = new List<int>();
        data.OnCoinsChanged += coinsRaised.Add;

        data.Reset();
        Assert.Equal(new[] { 0 }, coinsRaised);
        Assert.Equal((0, 0, 0, 0, 0L, 0f), (data.CoinsPickedUp, data.BonusCoins, data.AvailableKeysForUse, data.LootboxQueue.Count, data.PointsEarned, data.Distance));
        Assert.Equal((7, 2, 20L, true), (data.CoinsBeforeRun, data.KeysBeforeRun, data.EndGamePoints, data.IsNewHighScore));
    }

    /// <summary>
    /// The total is mission + city + character + booster + mystery, doubled by the power-up. The
    /// fifth case is (1 + 2 + 4 + 5 + 10) * 2 = 44, tier 1 being worth 5. Tiers 2 and 3 are worth 6
    /// and 7, and tiers 4 and -1 add nothing. Coins use mission, city and character, here 7, and
    /// leave out booster, mystery and doubling.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1, 0, 2, 0, 18, 3)]
    [InlineData(false, 2, 1, 0, 2, 0, 9, 3)]
    [InlineData(false, 1, 0, 0, 0, 0, 1, 1)]
    [InlineData(false, 1, 0, 0, 3, 10, 18, 1)]
    [InlineData(true, 1, 2, 4, 1, 10, 44, 7)]
    [InlineData(false, 1, 0, 0, 4, 0, 1, 1)]
    [InlineData(false, 1, 0, 0, -1, 0, 1, 1)]
    public void TheScoreMultiplierCombinesItsSourcesAndCoinsIgnoreTheTemporaryOnes(
        bool doubleScore, int mission, int city, int character, int boosterTier, int mystery, int expected, int coinMultiplier)
    {
        using var host = new HeadlessHost();
        var content = new RunContent();
        RunVariables v = content.Variables;
        ScoreMultiplier multiplier = content.ScoreMultiplier;
        multiplier.CharacterMultiplierSource = () => character;
        // Has to come before the values are set, because it zeroes the booster tier, the mystery
        // multiplier and the double score flag.
        content.ActivePowerups.Reset();
        v.MissionMultiplier.Value = mission;
        v.CityScoreMultiplier.Value = city;
        v.DoubleScorePowerupActive.Value = doubleScore;
        v.ScoreBoosterTier.Value = boosterTier;
        v.MysteryPowerupMultiplier.Value = mystery;
        Assert.Equal(expected, multiplier.ScoreMultiplierValue);
        Assert.Equal(coinMultiplier, multiplier.CoinScoreMultiplier);
        Assert.Equal(mission + city, multiplier.BaseMultiplier);
        Assert.Equal(character, multiplier.TemporaryBaseMultipliers);
    }

    [Fact]
    public void TheBoosterTierIsFollowedOnceAndOnlyKnownTiersReportAnUpdate()
    {
        using var host = new HeadlessHost();
        var content = new RunContent();
        ScoreMultiplier multiplier = content.ScoreMultiplier;
        int updates = 0;
        multiplier.OnScoreMultiplierUpdated += () => updates++;
        content.ActivePowerups.Reset();
        // A second reset must not subscribe to the tier again, or the one change below would
        // report two updates.
        multiplier.Reset();
        Assert.Equal(2, updates);

        content.Variables.ScoreBoosterTier.Value = 3;
        Assert.Equal(7, content.Variables.BoosterMultiplier.Value);
        Assert.Equal(3, updates);
        // Going back to tier 0 clears the booster's worth without reporting an update.
        content.Variables.ScoreBoosterTier.Value = 0;
        Assert.Equal(0, content.Variables.BoosterMultiplier.Value);
        Assert.Equal(3, updates);
    }

    [Fact]
    public void AResetClearsThePowerUpFlagsButKeepsThePlusTenModifier()
    {
        using var host = new HeadlessHost();
        var content = new RunContent();
        RunVariables v = content.Variables;
        FloatVariable duration = DataAsset.Create<FloatVariable>();
        duration.Value = 4f;
        // Durations are reset through this list, so one that is not in it would keep its 4.
        content.ActivePowerups._powerupDurations.Add(duration);
        v.HeadstartTier.Value = 2;
        v.ScoreBoosterTier.Value = 1;
        v.DoubleScorePowerupActive.Value = true;
        v.DoubleCoinsPowerupActive.Value = true;
        // The odd one out: Reset leaves this flag true while the other flags set here go to false.
        v.PlusTenScoreModifierActive.Value = true;
        v.MysteryPowerupMultiplier.Value = 10;
        content.ActivePowerups.Reset();
        Assert.Equal((0, 0, false, false, true, 0f, 0), (v.HeadstartTier.Value, v.ScoreBoosterTier.Value, v.DoubleScorePowerupActive.Value, v.DoubleCoinsPowerupActive.Value, v.PlusTenScoreModifierActive.Value, duration.Value, v.MysteryPowerupMultiplier.Value));
    }

    [Fact]
    public void AScoreVariableCountsItsShownValueUpAndDropsItAtOnce()
    {
        using var host = new HeadlessHost();
        var score = DataAsset.Create<ScoreIntVariable>();
        score.Value = 2;
        host.RunFrames(200);
        Assert.Equal(2, score.DisplayValue);
        score.Value = 7;
        Assert.Equal(7, score.Value);
        // Value is 7 at once while DisplayValue climbs there over frames. After 60 frames it is
        // still on the way, and after 151 it has arrived without passing 7.
        host.RunFrames(60);
        Assert.InRange(score.DisplayValue, 3, 6);
        host.RunFrames(91);
        Assert.Equal(7, score.DisplayValue);

        // No frame runs here, so a fall has to reach the shown value in the setter.
        score.Value = 4;
        Assert.Equal((4, 4), (score.Value, score.DisplayValue));
    }

    [Fact]
    public void TheCounterScoresDistanceAndPickupsTimesTheMultiplierAndSetsTheEndScore()
    {
        using var host = new HeadlessHost();
        // The counter works on this manager's session data, so the manager has to exist before the
        // template is instantiated.
        AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
        var content = new RunContent();
        var pickup = DataAsset.Create<EventChannel>("Pickup");
        var coins = DataAsset.Create<EventChannelInt>("Coins");
        // The fields are set inside the builder, so the instantiated counter has its channels when
        // it starts listening.
        var template = Template.FromBuilder("Score", () =>
        {
            var so = new SceneObject("Score");
            PlayerScoreController c = so.AddComponent<PlayerScoreController>();
            c._runStartedEvent = content.Channels.RunPlayStateEntered;
            c._pickupEvents.Add(pickup);
            c._coinsCollectedEvent = coins;
            c._playerQuitRunEvent = content.Channels.PlayerQuitRun;
            c._scoreMultiplier = content.ScoreMultiplier;
            return so;
        });
        EngineObject.Instantiate(template);
        content.ActivePowerups.Reset();
        content.Variables.MissionMultiplier.Value = 3;
        RunSessionData data = AppManagers.CoreRunner.RunSessionData;
        content.Channels.RunPlayStateEntered.Raise();

        // The counter pays for the increase since it last looked: 10 * 3 = 30. The next step finds
        // the same distance and adds nothing.
        data.Distance = 10f;
        host.Step();
        Assert.Equal(30, data.PointsEarned);
        host.Step();
        Assert.Equal(30, data.PointsEarned);
        pickup.Raise();
        coins.Raise(4);
        Assert.Equal(120, data.PointsEarned);
        // The end score is set while the quit event is being raised, so the high score must be in
        // place before it and can be cleared right after.
        ProfileManager.HighScore = 1000;
        content.Channels.PlayerQuitRun.Raise();
        ProfileManager.HighScore = 0;
        // Four coins worth 2 each times the multiplier 3 add 24 to the 120 points. The result,
        // 144, stays below 1000.
        Assert.Equal(120 + 2 * 3 * 4, data.EndGamePoints);
        Assert.False(data.IsNewHighScore);
    }
}
