/*
 * Checks the BoosterSystem, which counts headstart and score booster tiers up to three, keeps a
 * countdown window for offering each one, and spends them from the wallet. FlightRig supplies a
 * running game with the system wired to its channels and variables. Tests either raise a channel
 * or call the system directly, advance frames where time matters, and read back tiers, windows and
 * shared variables. The wallet tests replace static state in ProfileManager and put an empty
 * wallet back in a finally block.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Game.Run.Powerups;

public class BoosterTests
{
    [Fact]
    public void ScoreBoosterTiersStopAtThreeReopenTheirWindowAndRaiseTheirChannel()
    {
        using var rig = new FlightRig();
        int added = 0;
        rig.Content.Channels.ScoreBoosterAdded.AddListener(() => added++);
        for (int i = 0; i < 4; i++)
        {
            rig.Content.Channels.ActivateScoreBooster.Raise();
        }

        Assert.Equal(3, rig.Boosters.ScoreBoosterTier);
        Assert.True(rig.Boosters.ScoreBoosterMaxed);
        // The fourth raise adds no tier, so it must not announce one either.
        Assert.Equal(3, added);
        // No frame has run since the last use, so the window still holds its full 5 seconds.
        Assert.Equal(5f, rig.Boosters.ScoreBoosterViewTimer);
        Assert.Equal(3, rig.Content.Variables.ScoreBoosterTier.Value);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void BoostersCountAsMaxedOnlyAtTheirThirdTier(int uses, bool maxed)
    {
        using var rig = new FlightRig();
        for (int i = 0; i < uses; i++)
        {
            rig.Boosters.UseHeadstart();
            rig.Boosters.UseScoreBooster();
        }

        Assert.Equal((uses, maxed), (rig.Boosters.HeadstartTier, rig.Boosters.HeadstartMaxed));
        Assert.Equal((uses, maxed), (rig.Boosters.ScoreBoosterTier, rig.Boosters.ScoreBoosterMaxed));
        // A booster counts as active from its first tier, well before it is maxed.
        Assert.Equal((uses > 0, uses > 0), (rig.Boosters.HeadstartActive, rig.Boosters.ScoreBoosterActive));
    }

    [Fact]
    public void ViewTimersCountDownOnlyWhileTheRunIsNotPaused()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseScoreBooster();
        rig.Content.Variables.RunPaused.Value = true;
        // Sixty frames are one second, so a timer that ignored the pause would read 4 here.
        rig.Host.RunFrames(60);
        Assert.Equal(5f, rig.Boosters.ScoreBoosterViewTimer);
        rig.Content.Variables.RunPaused.Value = false;
        rig.Host.RunFrames(60);
        // The countdown subtracts sixty small steps, so the result is compared to three decimals.
        Assert.Equal(4f, rig.Boosters.ScoreBoosterViewTimer, 3);
    }

    [Fact]
    public void TheHeadstartWindowClosesAtEightyPercentOfTheTiersPlannedTimeAndTheFlightShareRunsDown()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseHeadstart();
        Assert.Equal(1f, rig.Content.Variables.CurrentHeadstartDuration.Value);
        rig.RunUntil(() => rig.Boosters.FlyingState != null, 1500, "the landing to be placed");
        // A window of 100 s cannot run out within the 400 frames below, so only the share of
        // flight time can close it.
        rig.Boosters.HeadstartViewTimer = 100f;
        rig.RunUntil(() => rig.Boosters.HeadstartViewTimer <= 0f, 400, "the window to close");
        // The first tier plans 3 s, and 80 percent of that is 2.4 s. The extra 0.05 s allows for
        // the check happening once per frame.
        Assert.InRange(rig.Boosters.HeadstartTime, 0.8f * 3f, 0.8f * 3f + 0.05f);
        float share = rig.Content.Variables.CurrentHeadstartDuration.Value;
        // Some of the flight remains when the window closes, so the share has fallen from 1 but
        // not reached 0.
        Assert.InRange(share, 0.05f, 0.6f);
    }

    [Theory]
    [InlineData(1, 0.05f)]
    [InlineData(2, 0.1f)]
    public void AHeadstartAnnouncesItsTiersAndItsLandingAdvancesTheSpeedRampByTheLastTiersOffset(int tiers, float offset)
    {
        using var rig = new FlightRig();
        int engaged = 0, increased = 0;
        var rampAtSpeedChange = new List<float>();
        rig.Content.Channels.HeadstartStart.AddListener(() => engaged++);
        rig.Content.Channels.HeadstartIncreased.AddListener(() => increased++);
        rig.Content.Channels.SpeedChanged.AddListener(() => rampAtSpeedChange.Add(rig.Motor.ElapsedRunTime));
        for (int i = 0; i < tiers; i++)
        {
            rig.Boosters.UseHeadstart();
        }

        // Only the first use starts a headstart; each further one raises the increased channel
        // instead.
        Assert.Equal((1, tiers - 1), (engaged, increased));
        rig.Host.RunFrames(30);
        // Half a second has passed, so a window opened at 5 s should be near 4.5 s.
        Assert.InRange(rig.Boosters.HeadstartViewTimer, 0f, 4.6f);
        float before = rig.Motor.ElapsedRunTime;
        // The tier falls back to 0 at the landing, which ends the loop. Sampling the ramp before
        // each step leaves in before the value from just ahead of the landing frame.
        for (int i = 0; i < 3000 && rig.Boosters.HeadstartTier > 0; i++)
        {
            before = rig.Motor.ElapsedRunTime;
            rig.Host.Step();
        }

        float jump = Assert.Single(rampAtSpeedChange) - before;
        // The jump is the ramp's duration times the offset, plus at most one frame's ordinary
        // progress. With two tiers the expected offset is 0.1, the second tier's own, and not the
        // sum 0.15.
        Assert.InRange(jump - (rig.Motor.Config.TargetSpeedAccelerationDuration * offset), 0f, 0.05f);
    }

    [Fact]
    public void TheSystemListensOnceHoweverOftenItStartsAndNotAtAllOnceDestroyed()
    {
        using var rig = new FlightRig();
        // The system is started again on purpose: if this added a second set of listeners, the
        // single raise below would count two tiers.
        rig.Boosters.Initialize();
        rig.Content.Channels.ActivateScoreBooster.Raise();
        Assert.Equal(1, rig.Boosters.ScoreBoosterTier);
        rig.Content.Channels.ActivateHeadstart.Raise();
        Assert.Equal(1, rig.Boosters.HeadstartTier);
        rig.Content.Channels.PlayerQuitRun.Raise();
        // The quit above reset both tiers, so one score booster is used to leave a tier of 1. A
        // listener surviving the destroy would show up either way, as activation would raise the
        // tier and quitting would clear it.
        rig.Boosters.UseScoreBooster();

        EngineObject.DestroyImmediate(rig.Boosters);
        rig.Content.Channels.ActivateScoreBooster.Raise();
        rig.Content.Channels.ActivateHeadstart.Raise();
        rig.Content.Channels.PlayerQuitRun.Raise();
        Assert.Equal((1, 0), (rig.Boosters.ScoreBoosterTier, rig.Boosters.HeadstartTier));
        // Only the headstart used before the destroy may have scheduled a landing.
        Assert.Single(rig.LandingsScheduled);
    }

    [Fact]
    public void QuittingTheRunResetsBothTiersTheirWindowsAndTheFlightShare()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseScoreBooster();
        rig.Boosters.UseScoreBooster();
        rig.Boosters.UseHeadstart();
        // Confirms the share was set by the headstart, so that the 0 after quitting is a real
        // reset.
        Assert.Equal(1f, rig.Content.Variables.CurrentHeadstartDuration.Value);
        rig.Content.Channels.PlayerQuitRun.Raise();
        Assert.Equal((0, 0), (rig.Boosters.ScoreBoosterTier, rig.Boosters.HeadstartTier));
        Assert.Equal((0f, 0f), (rig.Boosters.ScoreBoosterViewTimer, rig.Boosters.HeadstartViewTimer));
        Assert.Equal(0f, rig.Content.Variables.CurrentHeadstartDuration.Value);
        Assert.Equal(0, rig.Content.Variables.ScoreBoosterTier.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutItsTierVariablesTheSystemCountsNoTiers(bool withActivePowerups)
    {
        using var host = new HeadlessHost();
        BoosterSystem boosters = DataAsset.Create<BoosterSystem>();
        // Covers both a missing ActivePowerups and one whose tier variables are not assigned.
        boosters._activePowerups = withActivePowerups ? DataAsset.Create<ActivePowerups>() : null;
        boosters.Initialize();
        // With no variable to hold it, the written tier is dropped and reads back as 0.
        boosters.HeadstartTier = 2;
        boosters.UseScoreBooster();
        Assert.Equal((0, 0), (boosters.HeadstartTier, boosters.ScoreBoosterTier));
        // The window is kept by the system itself, so it opens even though no tier could be
        // counted.
        Assert.Equal(5f, boosters.ScoreBoosterViewTimer);
    }

    [Fact]
    public void StartingResetsTheTiersAndTheFlightShareLeftFromBefore()
    {
        using var rig = new FlightRig();
        rig.Content.Variables.HeadstartTier.Value = 2;
        rig.Content.Variables.ScoreBoosterTier.Value = 3;
        rig.Content.Variables.CurrentHeadstartDuration.Value = 0.4f;
        BoosterSystem boosters = DataAsset.Create<BoosterSystem>();
        // The new system shares the rig's variables, so it sees the tiers of 2 and 3 and the share
        // of 0.4 as leftovers until Initialize clears them.
        boosters._activePowerups = rig.Boosters._activePowerups;
        boosters._currentHeadstartDuration = rig.Content.Variables.CurrentHeadstartDuration;
        boosters.HeadstartViewTimer = 3f;
        boosters.Initialize();
        Assert.Equal((0, 0), (boosters.HeadstartTier, boosters.ScoreBoosterTier));
        Assert.Equal(0f, rig.Content.Variables.CurrentHeadstartDuration.Value);
        Assert.Equal(0f, boosters.HeadstartViewTimer);
    }

    [Theory]
    [InlineData(3f, 1f, 2f, 1f, 0f)]
    [InlineData(0.5f, 4f, 1f, 0f, 3f)]
    public void TheOfferWindowsCountDownTogetherAndStopAtZero(float headstart, float scoreBooster, float seconds, float headstartLeft, float scoreBoosterLeft)
    {
        using var host = new HeadlessHost();
        BoosterSystem boosters = DataAsset.Create<BoosterSystem>();
        boosters.HeadstartViewTimer = headstart;
        boosters.ScoreBoosterViewTimer = scoreBooster;
        // In the first row 2 s leave 3 - 2 = 1 on the headstart, while the score booster's 1 s
        // stops at 0 and does not go to -1.
        boosters.CountDownViewTimers(seconds);
        Assert.Equal((headstartLeft, scoreBoosterLeft), (boosters.HeadstartViewTimer, boosters.ScoreBoosterViewTimer));
    }

    [Fact]
    public void AFourthHeadstartChangesNothing()
    {
        using var rig = new FlightRig();
        for (int i = 0; i < 4; i++)
        {
            rig.Boosters.UseHeadstart();
        }

        Assert.Equal(3, rig.Boosters.HeadstartTier);
        Assert.True(rig.Boosters.HeadstartMaxed);
        // Each accepted headstart schedules a landing, so the refused fourth use must not add
        // another.
        Assert.Equal(3, rig.LandingsScheduled.Count);
    }

    [Fact]
    public void AWorldResetDuringTheFlightMovesTheLandingPickupsWithTheWorld()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseHeadstart();
        // ToArray copies the positions now; a lazy query would be read after the move and see the
        // shifted values.
        float[] before = rig.Boosters.SpawnedPowerups.Select(t => t.Position.Z).ToArray();
        rig.Boosters.WorldReposition(1000f);
        // A reposition by 1000 takes 1000 off each Z, keeping the pickups in place relative to the
        // shifted world.
        Assert.Equal(before.Select(z => z - 1000f), rig.Boosters.SpawnedPowerups.Select(t => t.Position.Z));
    }

    [Fact]
    public void APaidHeadstartSpendsOneFromTheWalletAndWithoutOneTheOfferOpensInstead()
    {
        using var rig = new FlightRig();
        AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
        // Starts from an empty wallet so that balances left by other tests cannot affect the
        // counts below.
        ProfileManager.Wallet = new WalletModel();
        try
        {
            var offer = DataAsset.Create<RecordingOffer>();
            rig.Boosters._notEnoughCurrencySystem = offer;
            Assert.False(rig.Boosters.CanUseBooster(CurrencyType.HeadStarts));
            // With no headstart to spend, the request to open the window leaves it closed.
            rig.Boosters.StartHeadstartTimer();
            Assert.Equal(0f, rig.Boosters.HeadstartViewTimer);

            ProfileManager.Wallet.AddCurrency(CurrencyType.HeadStarts, 1, RewardOrigin.Run);
            rig.Boosters.StartHeadstartTimer();
            Assert.Equal(5f, rig.Boosters.HeadstartViewTimer);
            rig.Boosters.TryToUseHeadstart();
            Assert.Equal(1, rig.Boosters.HeadstartTier);
            Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.HeadStarts));

            // None left, but the type is allowed in runs now: the button is offered and opens the offer.
            Assert.True(rig.Boosters.CanUseBooster(CurrencyType.HeadStarts));
            // Closing the window by hand makes its reopening after the offer visible.
            rig.Boosters.HeadstartViewTimer = 0f;
            rig.Boosters.TryToUseHeadstart();
            Assert.Equal(1, rig.Boosters.HeadstartTier);
            Assert.Equal(CurrencyType.HeadStarts, offer.Shown);
            // Answers the offer as accepted. The callback has to dismiss it with an unpause and
            // open a new 5 s window, but it does not use a headstart itself, so the tier stays at
            // 1.
            offer.Answer!(true);
            Assert.True(offer.DismissedWithUnpause);
            Assert.Equal(5f, rig.Boosters.HeadstartViewTimer);
            Assert.Equal(1, rig.Boosters.HeadstartTier);
        }
        finally
        {
            ProfileManager.Wallet = new WalletModel();
        }
    }

    [Fact]
    public void TheScoreBoosterWindowClosesAtTierThree()
    {
        using var rig = new FlightRig();
        ProfileManager.Wallet = new WalletModel();
        try
        {
            ProfileManager.Wallet.AddCurrency(CurrencyType.ScoreBoosters, 5, RewardOrigin.Run);
            rig.Boosters.StartScoreBoosterTimer();
            Assert.Equal(5f, rig.Boosters.ScoreBoosterViewTimer);
            for (int i = 0; i < 3; i++)
            {
                rig.Boosters.TryToUseScoreBooster();
            }

            // Three uses out of five leave two, so the window below stays shut because of the tier
            // and not for lack of boosters.
            Assert.Equal(2, ProfileManager.Wallet.GetCurrency(CurrencyType.ScoreBoosters));
            rig.Boosters.StartScoreBoosterTimer();
            Assert.Equal(0f, rig.Boosters.ScoreBoosterViewTimer);
        }
        finally
        {
            ProfileManager.Wallet = new WalletModel();
        }
    }

    /// <summary>
    /// Replaces the real offer with one that only records its calls. Show keeps the callback
    /// without invoking it, so the test decides when the player answers and with what.
    /// </summary>
    private sealed class RecordingOffer : NotEnoughCurrencySystem
    {
        /// <summary>
        /// Nullable so that an offer never shown differs from one shown for some currency.
        /// </summary>
        public CurrencyType? Shown;
        public Action<bool>? Answer;
        public bool DismissedWithUnpause;

        public override void Show(CurrencyType currencyType, int amountNeeded, Action<bool>? callback)
        {
            Shown = currencyType;
            Answer = callback;
        }

        public override void Dismiss(bool unpause) => DismissedWithUnpause = unpause;
    }
}
