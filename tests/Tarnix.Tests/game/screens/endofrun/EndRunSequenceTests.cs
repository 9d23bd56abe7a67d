/*
 * Checks the end-of-run count-up of score, coins and keys by stepping a headless host frame by
 * frame and comparing when things happen. Rig builds a run record, the labels, the coin area and
 * the sequence, and listens to the sequence's event channels, noting under a short name when each
 * was raised, how often and with what duration. A test starts the sequence, advances with
 * RunUntilTime and reads labels, top bar values and those notes. Times count from the rig's
 * creation, so StartSequence has to be called before the first frame for the expected seconds to
 * hold. The rig replaces static managers and the profile, which the tests then adjust directly.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;

namespace Tarnix.Tests.Game.Screens.EndOfRun;

/// <summary>The count-up's timeline at 60 frames a second with the default timings; each test its own host and run record.</summary>
public sealed class EndRunSequenceTests
{
    /// <summary>
    /// Both the clock in RunUntilTime and the tolerance in AssertAt use this length, so changing it
    /// moves them together.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Base 0.5 s, 0.2 s per full 1000, cap 2 s. 4999 holds four full thousands, giving 0.5 + 4 *
    /// 0.2 = 1.3; 8000 would give 2.1 and is cut to 2.0. The final -1 means no forced duration.
    /// </summary>
    [Theory]
    [InlineData(0L, 0.5f)]
    [InlineData(999L, 0.5f)]
    [InlineData(1000L, 0.7f)]
    [InlineData(4999L, 1.3f)]
    [InlineData(7999L, 1.9f)]
    [InlineData(8000L, 2.0f)]
    [InlineData(50000L, 2.0f)]
    public void TheScoreCountsForTheBaseTimePlusAStepPerFullThousandUpToTheCap(long score, float seconds) =>
        Assert.Equal(seconds, EndRunSequence.CountDuration(0, score, 0.5f, 0.2f, 1000, 2f, -1f), 4);

    /// <summary>
    /// The 0.5 s base already exceeds the 0.2 s cap, so even one coin takes 0.2 s. A forced 0 is a
    /// real duration, unlike -1, and a forced 0.7 is not cut to the cap.
    /// </summary>
    [Theory]
    [InlineData(1L, -1f, 0.2f)]
    [InlineData(1500L, -1f, 0.2f)]
    [InlineData(1500L, 0f, 0f)]
    [InlineData(1500L, 0.7f, 0.7f)]
    public void ACoinCountTakesTheCapByDefaultAndAForcedDurationReplacesIt(long coins, float forced, float seconds) =>
        Assert.Equal(seconds, EndRunSequence.CountDuration(0, coins, 0.5f, 0.2f, 100, 0.2f, forced), 4);

    [Fact]
    public void ASplitCountPopsAtHalfASecondShakesAtOneAndCountsTheScoreTheCoinsAndTheKeysInTurn()
    {
        // The timeline these figures give: pop at 0.5 s, score from 1.0 to 2.1 (0.5 + 3 * 0.2 =
        // 1.1 s), a 0.5 s pause, coins from 2.6 to 2.8, keys from 2.8 to 3.0. The score ends at
        // 3500 because the 150 coins add 300 to the 3200 points.
        using var rig = new Rig(points: 3200, coins: 150, keys: 2);
        AppManagers.CoreRunner.RunSessionData.CoinsBeforeRun = 1000;
        AppManagers.CoreRunner.RunSessionData.KeysBeforeRun = 3;
        EndRunSequence sequence = rig.Sequence;
        sequence.StartSequence();
        Assert.Equal("x1", rig.Multiplier.Text);
        Assert.Equal("0", rig.Score.Text);
        Assert.Equal(1000, rig.TopBarCoins.Value);
        Assert.Equal(3, rig.TopBarKeys.Value);
        // The integer division is deliberate arithmetic: 3200 / 1000 is 3, so this is 1.1 s for
        // the points plus the 0.2 s coin count, 1.3 s in all.
        Assert.Equal(3200 / 1000 * 0.2f + 0.5f + 0.2f, sequence.TotalScoreCountDuration, 3);

        rig.RunUntilTime(1.0f);
        AssertAt(0.5f, rig.Times["pop"]);
        Assert.Equal(0, sequence.CurrentScore);
        // Only 0.05 s into a 1.1 s count. A straight line would stand near 145; the range accepts
        // other curves but rejects a jump to the end.
        rig.RunUntilTime(1.05f);
        Assert.InRange(sequence.CurrentScore, 1, 400);
        rig.RunUntilTime(2.1f);
        Assert.Equal(3200, sequence.CurrentScore);
        Assert.Equal(0, sequence.CurrentCoins);
        rig.RunUntilTime(3.2f);
        AssertAt(2.6f, rig.Times["coins"]);
        Assert.Equal(0.2f, rig.Durations["coins"], 3);
        AssertAt(2.8f, rig.Times["coinsStop"]);
        AssertAt(2.8f, rig.Times["keys"]);
        AssertAt(3.0f, rig.Times["keysStop"]);
        Assert.Equal(3500, sequence.CurrentScore);
        Assert.Equal("3500", rig.Score.Text);
        Assert.Equal("150", rig.Coins.Text);
        Assert.Equal(5, rig.TopBarKeys.Value);
        Assert.Equal(1150, rig.TopBarCoins.Value);
        Assert.False(sequence.IsRunning);
        Assert.False(rig.CoinWidget.SceneObject.ActiveSelf, "offline without the doubler the coin area hides");
    }

    [Fact]
    public void WithNothingPickedUpTheCoinAreaMakesItsOfferAfterTheScoreAndThePause()
    {
        // Online is needed for the offer to appear. 900 points hold no full thousand, so the count
        // takes just the base 0.5 s.
        using var rig = new Rig(points: 900, coins: 0, keys: 0, online: true);
        rig.Sequence.StartSequence();
        rig.RunUntilTime(1.9f);
        Assert.False(rig.CoinWidget.OffersBonusCoins);
        rig.RunUntilTime(2.05f);
        Assert.True(rig.CoinWidget.OffersBonusCoins, "0.5 s pop delay + 0.5 s to the shake + 0.5 s count + 0.5 s pause");
        // A name enters Times when its channel is raised, so a missing key proves that the count
        // never started.
        Assert.DoesNotContain("coins", rig.Times.Keys);
        Assert.DoesNotContain("keys", rig.Times.Keys);
    }

    [Fact]
    public void WithTheSplitOffTheFirstCountIsTheCoinsWithTheirScoreAndNoSecondCoinCountFollows()
    {
        using var rig = new Rig(points: 3200, coins: 150, keys: 0);
        rig.Sequence._splitScoreFromCoinScore = false;
        rig.Sequence.StartSequence();
        // With the split off the coin cap sets the length: 0.2 s, where 3200 points alone would
        // take 1.1 s. Coins and score therefore both reach their final figures by 1.2 s.
        Assert.Equal(0.2f, rig.Sequence.TotalScoreCountDuration, 3);
        rig.RunUntilTime(1.25f);
        AssertAt(1.0f, rig.Times["coins"]);
        Assert.Equal(150, rig.Sequence.CurrentCoins);
        Assert.Equal(3500, rig.Sequence.CurrentScore);
        rig.RunUntilTime(3f);
        // By 3 s a separate coin count would have started at the split timeline's 2.6 s, so a
        // count of one rules it out.
        Assert.Equal(1, rig.Counts["coins"]);
    }

    [Fact]
    public void ASecondShowingJumpsToTheFinalFiguresAndLeavingPutsTheTopBarOnTheWallet()
    {
        using var rig = new Rig(points: 3200, coins: 150, keys: 2);
        ProfileManager.Wallet.SetCurrency(CurrencyType.Coins, 40);
        rig.Sequence.StartSequence();
        // 2.7 s falls inside the coin count of 2.6 to 2.8 s. The range below leaves out both 40,
        // the wallet, and 190, the wallet plus the run's 150 coins, so the bar is caught partway.
        rig.RunUntilTime(2.7f);
        Assert.InRange(rig.TopBarCoins.Value, 41, 189);
        rig.Sequence.KillSequence();
        Assert.Equal(40, rig.TopBarCoins.Value);
        string shown = rig.Coins.Text;
        // Running past the time at which the count would have finished shows that the killed
        // sequence writes neither the label nor the top bar again.
        rig.RunUntilTime(3.5f);
        Assert.Equal(shown, rig.Coins.Text);
        Assert.Equal(40, rig.TopBarCoins.Value);

        rig.Sequence.SkipToEnd();
        Assert.Equal("3500", rig.Score.Text);
        Assert.Equal("150", rig.Coins.Text);
        // Killing and then skipping raise the stop channel once between them, not once each.
        Assert.Equal(1, rig.Counts["coinsStop"]);
        Assert.False(rig.CoinWidget.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWatchedBonusCountsTheCoinLabelUpToTheRewardAndTurnsItToTheDoubledColour()
    {
        using var rig = new Rig(points: 1000, coins: 600, keys: 0, online: true);
        rig.Sequence.StartSequence();
        rig.RunUntilTime(4f);
        Assert.True(rig.CoinWidget.OffersBonusCoins);
        ProfileManager.Wallet.SetCurrency(CurrencyType.Coins, 600);

        // Calls the success handler directly instead of playing an ad. The label still reads 600
        // straight after, then climbs to 1200 within the next half second.
        rig.CoinWidget.HandleOnDoubleCoinsAdWatchedSuccess(new ZOMA.Tarnix.Meta.Data.RewardItemData { Type = ZOMA.Tarnix.Meta.Data.RewardType.Currency, ID = "Coins", Value = 600 });
        Assert.Equal(600, rig.Rewarded);
        Assert.Equal(600, AppManagers.CoreRunner.RunSessionData.BonusCoins);
        Assert.Equal("600", rig.Coins.Text);
        Assert.True(rig.CoinWidget.ShowsCoinDoubler);
        rig.RunUntilTime(4.5f);
        Assert.Equal("1200", rig.Coins.Text);
        AssertColor(rig.Sequence._coinsColorAfterDoubling, rig.Coins.Color);

        // shown again in the same run: the coins with the bonus, in the doubled colour
        rig.Coins.Color = Color.White;
        // The label was just painted white, so the colour check below passes only if SkipToEnd
        // applies the doubled colour itself.
        rig.Sequence.SkipToEnd();
        Assert.Equal("1200", rig.Coins.Text);
        AssertColor(rig.Sequence._coinsColorAfterDoubling, rig.Coins.Color);
    }

    [Fact]
    public void AnOwnerOfTheCoinDoublerSeesTheDoubledColourFromTheStartAndNoBonusOffer()
    {
        // Online, so the missing bonus offer comes from owning the doubler and not from the lack
        // of a network.
        using var rig = new Rig(points: 1000, coins: 10, keys: 0, online: true);
        ProfileManager.Upgrades.DoubleCoinsActive = true;
        try
        {
            rig.Sequence.StartSequence();
            AssertColor(rig.Sequence._coinsColorAfterDoubling, rig.Coins.Color);
            Assert.True(rig.CoinWidget.ShowsCoinDoubler);
            rig.RunUntilTime(4f);
            Assert.False(rig.CoinWidget.OffersBonusCoins);
            Assert.True(rig.CoinWidget.ShowsCoinDoubler);
        }
        finally
        {
            // The upgrades are reached through a static and Dispose releases only the host, so the
            // flag is cleared here even when an assertion fails.
            ProfileManager.Upgrades.DoubleCoinsActive = false;
        }
    }

    /// <summary>Within a frame of <paramref name="expected"/> seconds: the steps land on frame boundaries.</summary>
    private static void AssertAt(float expected, float actual) => Assert.InRange(actual, expected - Frame * 1.01f, expected + Frame * 1.01f);

    /// <summary>
    /// Sums the red, green and blue differences and leaves alpha out, so a fade does not affect the
    /// comparison.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) < 0.01f, "colour " + actual + ", expected " + expected);

    /// <summary>A count-up with its labels, channels and coin area over a run record of the given figures.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Initialisers run in order before the constructor body, so the host exists before the
        /// data assets and scene objects are created.
        /// </summary>
        private readonly HeadlessHost _host = new();
        private float _time;

        /// <summary>
        /// The runner is initialised and a new profile started before the run record is fetched and
        /// filled. SetEndGameScore comes last, once points, coins and keys are in.
        /// </summary>
        public Rig(int points, int coins, int keys, bool online = false)
        {
            AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
            AppManagers.CoreRunner.Initialize();
            ProfileManager.StartNewProfile();
            RunSessionData session = AppManagers.CoreRunner.RunSessionData;
            session.AddPoints(points);
            session.AddCoins(coins);
            session.AddKeys(keys);
            session.SetEndGameScore(2, 1);

            var root = new SceneObject("End Run", ui: true);
            root.AddComponent<Canvas>();
            Score = Label(root, "Score");
            Coins = Label(root, "Coins");
            Multiplier = Label(root, "Multiplier");
            var widgetObject = new SceneObject("Coin Area", ui: true);
            widgetObject.Transform.SetParent(root.Transform, false);
            CoinWidget = widgetObject.AddComponent<EndRunCoinWidget>();
            CoinWidget.IsNetworkAvailable = () => online;
            // Rewards are summed here instead of being paid out, so a test that needs a changed
            // wallet sets it by hand.
            CoinWidget.AddReward = (reward, origin) => Rewarded += reward.Value;
            Sequence = root.AddComponent<EndRunSequence>();
            Sequence._scoreValueText = Score;
            Sequence._coinValueText = Coins;
            Sequence._multiplierText = Multiplier;
            Sequence._topBarCoins = TopBarCoins;
            Sequence._topBarKeys = TopBarKeys;
            Sequence._endRunCoinWidget = CoinWidget;
            // The widget and the sequence hold each other, so both must exist before this link is
            // made.
            CoinWidget._endRunSequence = Sequence;
            Sequence._popMultiplierEvent = Channel("pop");
            Sequence._stopCoinCountup = Channel("coinsStop");
            Sequence._stopKeysCountup = Channel("keysStop");
            Sequence._startCoinCountup = FloatChannel("coins");
            Sequence._startKeysCountup = FloatChannel("keys");
        }

        public EndRunSequence Sequence { get; }

        public EndRunCoinWidget CoinWidget { get; }

        public TextLabel Score { get; }

        public TextLabel Coins { get; }

        public TextLabel Multiplier { get; }

        public IntVariable TopBarCoins { get; } = DataAsset.Create<IntVariable>("TopBarCoins");

        public IntVariable TopBarKeys { get; } = DataAsset.Create<IntVariable>("TopBarKeys");

        public Dictionary<string, float> Times { get; } = new();

        /// <summary>
        /// Keeps the duration from the latest raise, while Times keeps the moment of the first.
        /// </summary>
        public Dictionary<string, float> Durations { get; } = new();

        public Dictionary<string, int> Counts { get; } = new();

        public int Rewarded { get; private set; }

        /// <summary>Steps whole frames until <paramref name="seconds"/> have passed since the rig was made.</summary>
        public void RunUntilTime(float seconds)
        {
            // The half-frame slack absorbs rounding in the summed time: 1.0 s is 60 frames, and a
            // sum of 0.99999 must not bring a 61st. The target is absolute, so a time already
            // reached steps nothing.
            while (_time < seconds - Frame * 0.5f)
            {
                // The clock moves before the step, so an event raised during a frame is stamped
                // with the time at that frame's end.
                _time += Frame;
                _host.Step();
            }
        }

        public void Dispose() => _host.Dispose();

        private static TextLabel Label(SceneObject root, string name)
        {
            var so = new SceneObject(name, ui: true);
            so.Transform.SetParent(root.Transform, false);
            return so.AddComponent<TextLabel>();
        }

        private EventChannel Channel(string name)
        {
            EventChannel channel = DataAsset.Create<EventChannel>(name);
            channel.AddListener(() => Note(name));
            return channel;
        }

        private EventChannelFloat FloatChannel(string name)
        {
            EventChannelFloat channel = DataAsset.Create<EventChannelFloat>(name);
            channel.AddListener(duration =>
            {
                Note(name);
                Durations[name] = duration;
            });
            return channel;
        }

        private void Note(string name)
        {
            // TryAdd keeps the first time when a channel is raised again; only the count below
            // shows the repeat.
            Times.TryAdd(name, _time);
            Counts[name] = Counts.GetValueOrDefault(name) + 1;
        }
    }
}
