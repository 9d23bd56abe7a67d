/*
 * Tests how PowerupEventController turns raised event channels into powers, hoverboard spending,
 * offers and pogostick jumps. Scene.Create wires a controller to fresh assets, and the first host
 * step lets it subscribe, so a test raises its channels only after that step. Results are read
 * back from the PowerSystem, the wallet, the recorded offers or the runner's motor. The wallet and
 * the upgrades are static on ProfileManager, so tests that depend on them install new models
 * first.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using static ZOMA.RunnerCore.Powers.Power;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class PowerupEventControllerTests
{
    /// <summary>
    /// Both answers come from plain fields, so a test can set them after the scene is built. By
    /// default boards are allowed and no hint is showing.
    /// </summary>
    private sealed class CountingTutorial : TutorialSystem
    {
        public bool Allowed = true;
        public bool Hint;

        public override bool HoverboardAllowed => Allowed;

        public override bool IsShowingHoverboardTutorialUI => Hint;
    }

    /// <summary>
    /// Holds the controller with the assets it is wired to, so a test can raise a channel or
    /// inspect a system directly. The field initialisers make new assets for each instance, so
    /// listeners from one scene are not counted in another.
    /// </summary>
    private sealed class Scene
    {
        public PowerSystem Powers = null!;
        public PowerupEventController Controller = null!;
        public EventChannel Mystery = DataAsset.Create<EventChannel>("Mystery");
        public EventChannel DoubleTap = DataAsset.Create<EventChannel>("DoubleTap");
        public EventChannel Magnet = DataAsset.Create<EventChannel>("Magnet");
        public EventChannel GameEnded = DataAsset.Create<EventChannel>("GameEnded");
        public EventChannel Pogostick = DataAsset.Create<EventChannel>("Pogostick");
        public EventChannelBool MysterySelected = DataAsset.Create<EventChannelBool>("MysterySelected");
        public ZomaRandomContainer Random = DataAsset.Create<ZomaRandomContainer>();
        public NotEnoughCurrencySystem Offer = DataAsset.Create<NotEnoughCurrencySystem>();
        public CountingTutorial Tutorial = DataAsset.Create<CountingTutorial>();
        public HoverboardSystem Boards = DataAsset.Create<HoverboardSystem>();
        public PowerConfig Board = DataAsset.Create<PowerConfig>("Board");
        public readonly List<(CurrencyType, int)> Offers = new();

        public static Scene Create(Action<PowerupEventController>? configure = null)
        {
            var s = new Scene();
            s.Powers = DataAsset.Create<PowerSystem>();
            s.Powers.Initialize();
            // The fixed pair (1234, 0) makes the picks repeatable. Tests build a second generator
            // from the same pair to predict them, so a change here must be made there too.
            s.Random.Random.SetGenerator(new MTRandomGen(1234u, 0));
            // Keeps each shown offer as a currency and an amount, so a test can check both how
            // many were made and what they asked for.
            s.Offer.OnShown += (c, n) => s.Offers.Add((c, n));
            // With DoubleTap activation the board stays Inactive after AddPower until something
            // starts it, which lets a test see whether a tap did.
            s.Board.ActivationType = ActivationType.DoubleTap;
            s.Board.DurationType = DurationType.Permanent;
            // Tests pass this same asset to AddPower, so the power under test and the board
            // system's default share one config.
            s.Boards._defaultHoverboardPower = s.Board;
            s.Boards._hoverboardDuration = DataAsset.Create<FloatVariable>("BoardDuration");
            var so = new SceneObject("Powerups");
            s.Controller = so.AddComponent<PowerupEventController>();
            s.Controller._powerSystem = s.Powers;
            s.Controller._mysteryPowerupEventChannel = s.Mystery;
            s.Controller._mysteryPowerupSelected = s.MysterySelected;
            s.Controller._doubleTapEventChannel = s.DoubleTap;
            s.Controller._magnetEventChannel = s.Magnet;
            s.Controller._gameEndedRunChannel = s.GameEnded;
            s.Controller._pogostickEventChannel = s.Pogostick;
            s.Controller._randomContainer = s.Random;
            s.Controller._notEnoughCurrencySystem = s.Offer;
            s.Controller._tutorialSystem = s.Tutorial;
            s.Controller._hoverboardSystem = s.Boards;
            // Runs after the default wiring, so a test can replace or clear any field set above.
            // No frame has been stepped yet, so the controller subscribes with the changed values.
            configure?.Invoke(s.Controller);
            return s;
        }
    }

    private static PowerConfig Config(string name) => DataAsset.Create<PowerConfig>(name);

    [Fact]
    public void WithoutAPowerSystemNothingIsSubscribed()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Scene s = Scene.Create(c => c._powerSystem = null);
        host.Step();
        Assert.True(log.Has(LogType.Warning, "No power system found! Not listening to any powerup event channels"));
        // The mystery channel is still wired, so a count of zero shows that the missing power
        // system alone is enough to stop the subscription.
        Assert.Equal(0, s.Mystery.OnRaisedEvent.RuntimeListenerCount);
    }

    [Fact]
    public void TheMysteryBoxPicksByWeightWithTheRunsSeededGenerator()
    {
        using var host = new HeadlessHost();
        Scene s = Scene.Create();
        PowerConfig light = Config("Light");
        PowerConfig heavy = Config("Heavy");
        // Weights 1 and 3 give the heavy entry 3 / (1 + 3) = 0.75 of the picks, about 3000 of
        // 4000. The range 0.72 to 0.78 leaves more than four standard deviations on each side, and
        // the fixed seed makes the result the same on each run.
        s.Controller._mysteryPowerConfigs.Add(new WeightedPowerConfig { PowerConfig = light, Weight = 1 });
        s.Controller._mysteryPowerConfigs.Add(new WeightedPowerConfig { PowerConfig = heavy, Weight = 3 });
        host.Step();
        var picks = new List<PowerConfig>();
        for (int i = 0; i < 4000; i++)
        {
            s.Mystery.Raise();
            // The newest power is last in the list. Clearing the powers after each raise keeps one
            // pick from affecting the next.
            picks.Add(s.Powers.ActivePowers[^1].Config);
            s.Powers.RemoveAllPowers();
        }

        double heavyShare = picks.Count(p => p == heavy) / 4000.0;
        Assert.InRange(heavyShare, 0.72, 0.78);

        // Replays the same 4000 picks outside the controller. The lists match in order only if the
        // controller draws as WeightedElement does and takes nothing more from the shared
        // generator, since one extra draw would shift the picks that follow.
        var twin = new ZomaRandom(new MTRandomGen(1234u, 0));
        var expected = new List<PowerConfig>();
        for (int i = 0; i < 4000; i++)
        {
            expected.Add(twin.WeightedElement(s.Controller._mysteryPowerConfigs)!.PowerConfig!);
        }

        Assert.Equal(expected, picks);
    }

    [Fact]
    public void ASingleMysteryEntryDrawsNothingAndAnEmptyOneIsLogged()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Scene s = Scene.Create();
        PowerConfig only = Config("Only");
        s.Controller._mysteryPowerConfigs.Add(new WeightedPowerConfig { PowerConfig = only, Weight = 5 });
        var selected = new List<bool>();
        s.MysterySelected.AddListener(selected.Add);
        host.Step();
        s.Mystery.Raise();
        Assert.Same(only, s.Powers.ActivePowers.Single().Config);
        // A new generator with the same seed and the scene's own one give the same next number, so
        // picking the only entry used up none of the sequence. Reading NextUint advances the
        // scene's generator, so a further check of this kind would need a twin advanced equally.
        Assert.Equal(new ZomaRandom(new MTRandomGen(1234u, 0)).NextUint(), s.Random.Random.NextUint());
        Assert.Equal(new[] { false }, selected);

        // The entry stays in the list and only its config is cleared, which reaches the null check
        // after the pick. The one power still found below was left by the first raise.
        s.Controller._mysteryPowerConfigs[0].PowerConfig = null;
        s.Mystery.Raise();
        Assert.Single(s.Powers.ActivePowers);
        Assert.True(log.Has(LogType.Warning, "Mystery Powerup - power config is null"));
    }

    /// <summary>
    /// Counts the requests and does not call the base method, so no board is chosen and the test
    /// sees only whether the controller asked.
    /// </summary>
    private sealed class CountingBoards : HoverboardSystem
    {
        public int RandomRequests;

        public override void RequestRandomOwnedHoverboard() => RandomRequests++;
    }

    /// <summary>
    /// Counts the calls whether or not a flight is under way, as the base method is not called.
    /// </summary>
    private sealed class CountingBoosters : BoosterSystem
    {
        public int FlightsFinished;

        public override void FinishFlightIfNeeded() => FlightsFinished++;
    }

    /// <summary>
    /// The rows cover the random board, an ordinary power, and an ordinary power with no random
    /// container at all. The last one must still add the magnet, so a missing generator may not
    /// block the pick.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void OnlyTheRandomBoardOutcomeIsAskedOfTheBoardsAndAnyOtherIsAddedEvenWithoutTheRunsGenerator(bool randomBoard, bool seeded)
    {
        using var host = new HeadlessHost();
        var boards = DataAsset.Create<CountingBoards>();
        Scene s = Scene.Create(c =>
        {
            c._hoverboardSystem = boards;
            c._randomContainer = seeded ? c._randomContainer : null;
        });
        PowerConfig random = Config("RandomBoard");
        PowerConfig magnet = Config("Magnet");
        s.Controller._randomBoardPowerConfig = random;
        // With a single entry the outcome is certain, so the test does not depend on the seed.
        s.Controller._mysteryPowerConfigs.Add(new WeightedPowerConfig { PowerConfig = randomBoard ? random : magnet, Weight = 1 });
        var selected = new List<bool>();
        s.MysterySelected.AddListener(selected.Add);
        host.Step();
        s.Mystery.Raise();
        // The announced flag tells the two outcomes apart. A random board gives true, one request
        // and no added power; the magnet gives false, no request and one added power.
        Assert.Equal(new[] { randomBoard }, selected);
        Assert.Equal(randomBoard ? 1 : 0, boards.RandomRequests);
        Assert.Equal(randomBoard ? Array.Empty<PowerConfig>() : new[] { magnet }, s.Powers.ActivePowers.Select(static p => p.Config));
    }

    [Fact]
    public void WithoutTheUpgradeSystemAPickupAddsNothingAndTheRunsEndFinishesTheHeadstart()
    {
        using var host = new HeadlessHost();
        var channels = Enumerable.Range(0, 4).Select(i => DataAsset.Create<EventChannel>("Pickup" + i)).ToArray();
        var boosters = DataAsset.Create<CountingBoosters>();
        // The upgrade system is left unset, so the four pickup channels have no level sets from
        // which to take a config. Raising them must neither throw nor add a power.
        Scene s = Scene.Create(c =>
        {
            c._magnetEventChannel = channels[0];
            c._jetpackEventChannel = channels[1];
            c._superSneakersEventChannel = channels[2];
            c._doubleScoreEventChannel = channels[3];
            c._boosterSystem = boosters;
        });
        host.Step();
        foreach (EventChannel channel in channels)
        {
            channel.Raise();
        }

        Assert.Empty(s.Powers.ActivePowers);
        // Ending the run has to reach the booster system exactly once, even though the upgrade
        // system is missing.
        s.GameEnded.Raise();
        Assert.Equal(1, boosters.FlightsFinished);
    }

    [Fact]
    public void TheRandomBoardOutcomeIsAnnouncedAndAskedOfTheBoardsInsteadOfAdded()
    {
        using var host = new HeadlessHost();
        // Uses the scene's ordinary HoverboardSystem in place of a counting one, so the request
        // runs through its real method and still leaves no active power in this setup.
        Scene s = Scene.Create();
        PowerConfig random = Config("RandomBoard");
        s.Controller._randomBoardPowerConfig = random;
        s.Controller._mysteryPowerConfigs.Add(new WeightedPowerConfig { PowerConfig = random, Weight = 1 });
        var selected = new List<bool>();
        s.MysterySelected.AddListener(selected.Add);
        host.Step();
        s.Mystery.Raise();
        Assert.Equal(new[] { true }, selected);
        Assert.Empty(s.Powers.ActivePowers);
    }

    /// <summary>
    /// The values are boards owned, hint shown, boards allowed, boards left, offers made and board
    /// active. Owning 3 leaves 2 and starts the board; owning 2 during the hint leaves 2, as that
    /// start is free. Owning 0 without the hint makes one offer and starts nothing. When boards are
    /// not allowed, the one owned is kept and no offer appears.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 0, 1, false)]
    [InlineData(1, false, true, 0, 0, true)]
    [InlineData(3, false, true, 2, 0, true)]
    [InlineData(0, true, true, 0, 0, true)]
    [InlineData(2, true, true, 2, 0, true)]
    [InlineData(1, false, false, 1, 0, false)]
    public void ADoubleTapSpendsOneHoverboardIsFreeDuringTheHintAndOffersMoreAtZero(int boards, bool hint, bool allowed, int left, int offers, bool active)
    {
        using var host = new HeadlessHost();
        // The wallet is static, so a new one is needed for the counts to begin at zero and not at
        // what another test left.
        ProfileManager.Wallet = new WalletModel();
        ProfileManager.Wallet.AddCurrency(CurrencyType.Hoverboards, boards, RewardOrigin.Run);
        Scene s = Scene.Create();
        s.Tutorial.Hint = hint;
        s.Tutorial.Allowed = allowed;
        Power board = s.Powers.AddPower(s.Board);
        host.Step();
        s.DoubleTap.Raise();
        Assert.Equal(left, ProfileManager.Wallet.GetCurrency(CurrencyType.Hoverboards));
        Assert.Equal(offers, s.Offers.Count);
        if (offers > 0)
        {
            // The offer asks for a single hoverboard, the amount that one tap would have spent.
            Assert.Equal((CurrencyType.Hoverboards, 1), s.Offers[0]);
        }

        Assert.Equal(active ? StatusType.Active : StatusType.Inactive, board.Status);
    }

    [Fact]
    public void ADoubleTapWhileABoardIsActiveOrCoolingDownSpendsNothing()
    {
        using var host = new HeadlessHost();
        ProfileManager.Wallet = new WalletModel();
        ProfileManager.Wallet.AddCurrency(CurrencyType.Hoverboards, 5, RewardOrigin.Run);
        Scene s = Scene.Create();
        s.Board.BaseDuration = 1f;
        Power board = s.Powers.AddPower(s.Board);
        host.Step();
        s.DoubleTap.Raise();
        Assert.Equal(4, ProfileManager.Wallet.GetCurrency(CurrencyType.Hoverboards));
        // A running board duration must block the tap. The first tap took the wallet from 5 to 4,
        // and this one has to leave it at 4.
        s.Boards._hoverboardDuration!.Value = 1f;
        s.DoubleTap.Raise();
        Assert.Equal(4, ProfileManager.Wallet.GetCurrency(CurrencyType.Hoverboards));

        // Clearing the duration and stopping the board leaves the cooldown as the reason to refuse
        // the tap.
        s.Boards._hoverboardDuration.Value = 0f;
        board.Deactivate();
        Assert.Equal(StatusType.OnCooldown, board.Status);
        // A second double-tap power that is not cooling down gives the tap something it could
        // start. The wallet staying at 4 shows that the cooling board holds back the whole tap,
        // and the empty offers list shows that this is not treated as having no boards.
        PowerConfig second = Config("SecondBoard");
        second.ActivationType = ActivationType.DoubleTap;
        s.Powers.AddPower(second);
        s.DoubleTap.Raise();
        Assert.Equal(4, ProfileManager.Wallet.GetCurrency(CurrencyType.Hoverboards));
        Assert.Empty(s.Offers);
    }

    [Fact]
    public void UpgradablePowerUpsComeAtThePlayersLevelAndTheEndOfARunRemovesAllButBoards()
    {
        using var host = new HeadlessHost();
        ProfileManager.Upgrades = new UpgradesModel();
        // The upgrade brings the magnet to level 1, and levels index the config list from zero, so
        // the raise below must add "Magnet1" and not "Magnet0".
        ProfileManager.Upgrades.UpgradePowerupLevel(UpgradeSystem.MagnetId, 1, RewardOrigin.Default);
        PowerConfigSet magnets = DataAsset.Create<PowerConfigSet>("Magnets");
        magnets._powerLevels.AddRange(new[] { Config("Magnet0"), Config("Magnet1"), Config("Magnet2") });
        UpgradeSystem upgrades = DataAsset.Create<UpgradeSystem>();
        upgrades._magnetUpgradeSet.PowerConfigSet = magnets;
        Scene s = Scene.Create(c => c._upgradeSystem = upgrades);
        Power board = s.Powers.AddPower(s.Board);
        host.Step();
        s.Magnet.Raise();
        Assert.Equal("Magnet1", s.Powers.ActivePowers[^1].Config.Name);
        s.GameEnded.Raise();
        // Both the magnet and the board were in the list before the run ended. Checking for the
        // same instance shows that the board was kept, not removed and added again.
        Assert.Same(board, s.Powers.ActivePowers.Single());
        // The upgrades are static, so a fresh model keeps the magnet level from reaching later
        // tests.
        ProfileManager.Upgrades = new UpgradesModel();
    }

    [Theory]
    [InlineData(UpgradeSystem.MagnetId)]
    [InlineData(UpgradeSystem.JetpackId)]
    [InlineData(UpgradeSystem.SuperSneakersId)]
    [InlineData(UpgradeSystem.DoubleScoreId)]
    public void EachPickupChannelAddsItsOwnPowerAtThePlayersLevelUntilTheControllerIsDestroyed(string id)
    {
        using var host = new HeadlessHost();
        ProfileManager.Upgrades = new UpgradesModel();
        try
        {
            ProfileManager.Upgrades.UpgradePowerupLevel(id, 2, RewardOrigin.Default);
            UpgradeSystem upgrades = DataAsset.Create<UpgradeSystem>();
            var channels = new Dictionary<string, EventChannel>();
            // Each set gets its own three configs, named by its id and level, so the name of an
            // added power shows both which channel was heard and which level was used. Two swapped
            // channels would show up as the wrong id in front of the "2".
            foreach (PowerupUpgradeSet set in new[] { upgrades._magnetUpgradeSet, upgrades._jetpackUpgradeSet, upgrades._superSneakersUpgradeSet, upgrades._doubleScoreUpgradeSet })
            {
                PowerConfigSet levels = DataAsset.Create<PowerConfigSet>(set.PowerupId);
                levels._powerLevels.AddRange(Enumerable.Range(0, 3).Select(l => Config(set.PowerupId + l)));
                set.PowerConfigSet = levels;
                channels[set.PowerupId] = DataAsset.Create<EventChannel>(set.PowerupId);
            }

            Scene s = Scene.Create(c =>
            {
                c._upgradeSystem = upgrades;
                c._magnetEventChannel = channels[UpgradeSystem.MagnetId];
                c._jetpackEventChannel = channels[UpgradeSystem.JetpackId];
                c._superSneakersEventChannel = channels[UpgradeSystem.SuperSneakersId];
                c._doubleScoreEventChannel = channels[UpgradeSystem.DoubleScoreId];
            });
            host.Step();
            channels[id].Raise();
            // Single also fails if the one raise adds powers from other sets.
            Assert.Equal(id + "2", s.Powers.ActivePowers.Single().Config.Name);

            // The step after Destroy gives the engine a frame to finish the removal before the
            // listeners are counted. Each channel must then be back at zero, or a later raise
            // would still call the destroyed controller.
            EngineObject.Destroy(s.Controller.SceneObject);
            host.Step();
            s.Powers.RemoveAllPowers();
            foreach (EventChannel channel in channels.Values.Concat(new[] { s.Mystery, s.DoubleTap, s.GameEnded, s.Pogostick }))
            {
                Assert.Equal(0, channel.OnRaisedEvent.RuntimeListenerCount);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so the raised level cannot leak into other tests
            // through the static model.
            ProfileManager.Upgrades = new UpgradesModel();
        }
    }

    [Fact]
    public void TheDebugDoubleJumpAddsItsPowerAndTheBoardButtonStartsTheSelectedBoardOffItsCooldown()
    {
        using var host = new HeadlessHost();
        EventChannel debugJump = DataAsset.Create<EventChannel>("DebugJump");
        EventChannel activateBoard = DataAsset.Create<EventChannel>("ActivateBoard");
        PowerConfig doubleJump = Config("DoubleJump");
        Scene s = Scene.Create(c =>
        {
            c._debugDoubleJumpEventChannel = debugJump;
            c._doubleJumpPowerConfig = doubleJump;
            c._activateHoverboardEventChannel = activateBoard;
        });
        s.Board.BaseDuration = 1f;
        Power board = s.Powers.AddPower(s.Board);
        host.Step();
        debugJump.Raise();
        Assert.Same(doubleJump, s.Powers.ActivePowers[^1].Config);

        // Starting and stopping the board puts it on cooldown. The button channel must start it
        // all the same, whereas a double tap leaves a cooling board alone.
        board.Activate();
        board.Deactivate();
        Assert.Equal(StatusType.OnCooldown, board.Status);
        activateBoard.Raise();
        Assert.Equal(StatusType.Active, board.Status);

        EngineObject.Destroy(s.Controller.SceneObject);
        host.Step();
        // These two channels are wired only in this test, so their clean-up is checked here.
        Assert.Equal((0, 0), (debugJump.OnRaisedEvent.RuntimeListenerCount, activateBoard.OnRaisedEvent.RuntimeListenerCount));
    }

    [Fact]
    public void APogostickJumpTopsAtTheConfiguredWorldHeightWhereverItStarts()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        // The runner's root and the track are both raised by 10. A jump of 40 measured from the
        // start would top near 50, outside the range checked at the end, so the test can tell a
        // world height from a relative one.
        track.AddAt(new Vector3(-20f, 10f - 14f, -22.5f), new global::Vector3i(3, 1, 60), track.Config);
        PowerupRig rig = PowerupRig.Create(root: new Vector3(0f, 10f, 0f));
        PogostickPickupConfig config = DataAsset.Create<PogostickPickupConfig>();
        config._jumpHeight = 40f;
        config._jumpDistance = 150f;
        Scene s = Scene.Create(c =>
        {
            c._characterSystem = rig.Locator;
            c._config = config;
        });
        // These frames let the controller subscribe and the runner settle on the floor, so the
        // jump starts from the ground.
        host.RunFrames(5);
        Assert.True(rig.Runner.Motor.Grounded);
        s.Pogostick.Raise();
        Assert.IsType<CustomJumpingState>(rig.Runner.Motor.CurrentState);
        Assert.Equal(1, rig.Runner.Motor.JumpCount);
        float top = 0f;
        // The loop follows the jump until its state ends, and the limit of 600 steps stops it from
        // hanging if it never does. The height is sampled once a frame, so the true peak can fall
        // between two samples, which the range below allows for.
        for (int i = 0; i < 600 && rig.Runner.Motor.CurrentState is CustomJumpingState; i++)
        {
            host.Step();
            top = MathF.Max(top, rig.Runner.Motor.WorldPlacerPosition.Y);
        }

        Assert.InRange(top, 39f, 40.5f);
    }
    [Fact]
    public void APogostickJumpIsForcedLocksJumpsAndDoubleTapsAndDropsItsCoinsPastItsEnd()
    {
        using var host = new HeadlessHost();
        var track = new TrackBuilder();
        track.Floor(60);
        PowerupRig rig = PowerupRig.Create();
        PogostickPickupConfig config = DataAsset.Create<PogostickPickupConfig>();
        config._jumpDistance = 150f;
        config._coinDespawnOffset = 20f;
        EventChannel ended = DataAsset.Create<EventChannel>("Ended");
        // The builder sets the end-of-run channel on the component before returning it, so the
        // despawner has its channel as soon as it is built.
        Template despawner = Template.FromBuilder("PogostickCoins", () =>
        {
            var so = new SceneObject("PogostickCoins");
            so.AddComponent<CharacterDistanceDespawner>()._gameEndedRun = ended;
            return so;
        });
        Scene s = Scene.Create(c =>
        {
            c._characterSystem = rig.Locator;
            c._config = config;
            c._despawner = despawner;
        });
        host.RunFrames(5);
        var userTriggered = new List<bool>();
        // Added after the runner has settled and just before the raise, so the list holds the
        // pogostick jump alone. The single false marks it as not started by the player.
        rig.Runner.Motor.Events.OnJumpStarted.AddListener(d => userTriggered.Add(d.IsUserTriggeredJump));
        // Read before the raise, because the expected despawn distance is measured from where the
        // jump begins.
        float startZ = rig.Runner.Motor.WorldBodyCenterPosition.Z;
        s.Pogostick.Raise();

        Assert.Equal(new[] { false }, userTriggered);
        Assert.True(rig.Runner.Motor.JumpDisallowed);
        // The jumping state itself reports the double tap as handled, so the tap is used up there
        // during the jump.
        Assert.True(rig.Runner.Motor.CurrentState!.ProcessInput(GestureInputType.DoubleTap));
        CharacterDistanceDespawner coins = SceneObject.FindObjectsByType<CharacterDistanceDespawner>().Single();
        // The coins go at the start plus the jump distance plus the offset, so 150 + 20 = 170 past
        // the starting Z, compared to three decimals.
        Assert.Equal(startZ + 150f + 20f, coins.DespawnDistance, 3);
    }
    [Fact]
    public void ADoubleTapWhileTheMysteryBoxsBoardRunsNeitherSpendsNorStartsTheOwnBoard()
    {
        using var host = new HeadlessHost();
        ProfileManager.Wallet = new WalletModel();
        ProfileManager.Wallet.AddCurrency(CurrencyType.Hoverboards, 5, RewardOrigin.Run);
        Scene s = Scene.Create();
        Power board = s.Powers.AddPower(s.Board);
        host.Step();
        // The duration runs while the player's own board power is still Inactive, as when the
        // board came from elsewhere. The power's status alone would let the tap through, so the
        // duration has to be what stops it, leaving all 5 boards.
        s.Boards._hoverboardDuration!.Value = 0.5f;
        s.DoubleTap.Raise();
        Assert.Equal(5, ProfileManager.Wallet.GetCurrency(CurrencyType.Hoverboards));
        Assert.Equal(StatusType.Inactive, board.Status);
    }
}
