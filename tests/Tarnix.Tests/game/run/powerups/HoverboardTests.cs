/*
 * Exercises HoverboardSystem from loading a board to losing it in a crash. Board loads finish over
 * later frames, so the tests start a request, step the host until IsBusy clears, and only then
 * read the result or the bundle marks. The power tests hand the system a PowerSystem and check
 * which effects and pause groups a board's power receives. The crash tests build a CrashScene,
 * which refreshes the board, loads its power and then starts the motor. Refreshing must precede
 * LoadSelectedBoard, because a run takes the board as it was last refreshed.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Game.Run.Character;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.BuildingBlocks;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;
using static ZOMA.RunnerCore.Powers.Power;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class HoverboardTests
{
    /// <summary>
    /// Records where the area was cleared, so the length of Cleared tells how many crashes a board
    /// has absorbed. Switching the obstacle off keeps the runner from hitting the same block again
    /// after the rescue.
    /// </summary>
    private sealed class ClearingRevive : ReviveSystem
    {
        public readonly List<Vector3> Cleared = new();
        /// <summary>
        /// Left null by the tests that raise the revive event by hand; then the call is recorded
        /// and the track stays as it is.
        /// </summary>
        public SceneObject? Obstacle;

        public override void ClearArea(Vector3 position)
        {
            Cleared.Add(position);
            if (Obstacle != null)
            {
                Obstacle.SetActive(false);
            }
        }
    }

    /// <summary>Updates the powers once per frame, as the run loop's first step does.</summary>
    private sealed class PowerDriver : Component
    {
        /// <summary>
        /// Must be set before the first frame after the component is added, since Update uses it
        /// without a null check.
        /// </summary>
        public PowerSystem Powers = null!;

        protected override void Update() => Powers.UpdatePowers();
    }

    /// <summary>
    /// Builds a system with its own boards controller and duration variable. Tests that just load
    /// or unload boards pass no power system; those that add a board power must pass one.
    /// </summary>
    private static HoverboardSystem Boards(PowerSystem? powers = null)
    {
        HoverboardSystem boards = DataAsset.Create<HoverboardSystem>("Hoverboards");
        boards._boardsController = BoardContent.BuildBoardsController();
        boards._powerSystem = powers;
        boards._hoverboardDuration = DataAsset.Create<FloatVariable>("HoverboardDuration");
        return boards;
    }

    /// <summary>
    /// Starts the load of the selected board and steps frames until nothing is loading, so the
    /// caller can read the selected board straight afterwards. It adds no power; that takes a
    /// LoadSelectedBoard call.
    /// </summary>
    private static void Refresh(CharacterFixture f, HoverboardSystem boards)
    {
        boards.RefreshSelectedBoard();
        f.Host.RunUntil(() => !boards.IsBusy, 60, "the board to load");
    }

    /// <summary>
    /// The upgrades switched on choose the variation: jump and speed together give "all", and jump
    /// alone gives "jump". The loaded asset's name joins bundle, variation and mode, as in
    /// Zapper_all_Run, so the name proves which one was picked.
    /// </summary>
    [Fact]
    public void TheSelectedBoardLoadsFromItsBundleWithItsVariationAndPowers()
    {
        using var f = new CharacterFixture();
        HoverboardSystem boards = Boards();
        boards._boardsController!.SelectBoard("zapper");
        boards.TurnOnBoardUpgrade("zapper", "jump");
        boards.TurnOnBoardUpgrade("zapper", "speed");
        Refresh(f, boards);
        Assert.Equal("Zapper_all_Run", ((EngineObject)boards.SelectedRunHoverboard!).Name);
        Assert.Equal("Zapper", boards.SelectedHoverboardBundle);
        Assert.Equal(new[] { HoverboardPowerType.ZapSideways, HoverboardPowerType.SuperJump, HoverboardPowerType.Speed }, boards.SelectedHoverboard!.Powers.Select(p => p.PowerType));
        Assert.NotNull(boards.SelectedHoverboard.AttacheablePrefab);
        Assert.Contains("Zapper", boards.BundlesToUnload);

        // Changing an upgrade does not by itself swap the loaded board, so a second refresh has to
        // follow before the new variation can be seen.
        boards.TurnOffBoardUpgrade("zapper", "speed");
        Refresh(f, boards);
        Assert.Equal("Zapper_jump_Run", ((EngineObject)boards.SelectedRunHoverboard!).Name);
    }

    /// <summary>
    /// The two fallbacks come at different moments. An id without board data is replaced inside
    /// RefreshSelectedBoard, before a frame has run, while a board whose bundle cannot load is
    /// replaced after its load has failed.
    /// </summary>
    [Fact]
    public void AnUnknownSelectionOrAFailedLoadFallsBackToTheDefaultBoard()
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        HoverboardSystem boards = Boards();
        BaseBoardsMetaController meta = boards._boardsController!;
        var selected = new List<string?>();
        // The event carries null when the selected id matches no board, which is why "ghost" shows
        // up as a null entry in the list.
        meta.OnSelectedBoardChanged += b => selected.Add(b?.Data.ID);
        meta.SelectBoard("ghost");
        boards.RefreshSelectedBoard();
        Assert.Equal("default", meta.SelectedBoard);
        Refresh(f, boards);
        Assert.Equal("Classic_default_Run", ((EngineObject)boards.SelectedRunHoverboard!).Name);

        // The board needs both data and ownership here, so that its selection stands and the
        // failure comes from loading its bundle rather than from the lookup.
        GameDataManager.Instance.Boards!.Boards.Add(new BoardData { ID = "lost", BundleID = "Lost" });
        meta.AddBoardOrUpgrade(new BoardUpgradeIdentifier("lost"), RewardOrigin.Default);
        meta.SelectBoard("lost");
        Refresh(f, boards);
        Assert.Equal("default", meta.SelectedBoard);
        Assert.True(log.Has(LogType.Error, "Unable to load assets for board id lost"));
        // Traced in order: selecting "ghost" adds null, its fallback adds "default", selecting
        // "lost" adds "lost", and the failed load adds "default". The refresh in between adds
        // nothing, as the default was already selected.
        Assert.Equal(new string?[] { null, "default", "lost", "default" }, selected);
    }

    /// <summary>
    /// The first two requests ask for the same bundle, variation and mode, so one load answers both
    /// callbacks in the order they were made. The third differs in variation and mode and needs a
    /// load of its own.
    /// </summary>
    [Fact]
    public void RequestsForOneKeyShareALoadAndABundleIsUnloadableOnlyOnceEveryRequestResolved()
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        HoverboardSystem boards = Boards();
        var answers = new List<string>();
        boards.RequestBoardVariation<IHoverboardMenuVariationConfig>("Zapper", "jump", BoardVisualMode.Menu, c => answers.Add("first " + ((EngineObject)c!).Name), null);
        boards.RequestBoardVariation<IHoverboardMenuVariationConfig>("Zapper", "jump", BoardVisualMode.Menu, c => answers.Add("second " + ((EngineObject)c!).Name), null);
        boards.RequestBoardVariation<IHoverboardThumbnailVariationConfig>("Zapper", "speed", BoardVisualMode.Thumbnail, c => answers.Add("third " + ((EngineObject)c!).Name), null);
        // The list holds one entry per running load, not per request or per bundle: three requests
        // make two loads, both from Zapper. The unload set checked later holds that bundle once.
        Assert.Equal(new[] { "Zapper", "Zapper" }, boards.BundlesBeingLoaded);
        Assert.True(boards.IsBusy);
        f.Host.RunUntil(() => !boards.IsBusy, 60, "the variations");
        Assert.Equal(new[] { "first Zapper_jump_Menu", "second Zapper_jump_Menu", "third Zapper_speed_Thumbnail" }, answers);
        Assert.Empty(boards.BundlesBeingLoaded);
        Assert.Equal(new[] { "Zapper" }, boards.BundlesToUnload);

        // Asks for a run config under a key that holds a menu config. The callback still comes,
        // with null for the mismatched type. As wrongKind starts out null, the answered flag is
        // what proves that the callback ran.
        IHoverboardRunVariationConfig? wrongKind = null;
        bool answered = false;
        boards.RequestBoardVariation<IHoverboardRunVariationConfig>("Zapper", "jump", BoardVisualMode.Menu, c =>
        {
            wrongKind = c;
            answered = true;
        }, null);
        f.Host.RunUntil(() => answered, 60, "the typed request");
        Assert.Null(wrongKind);

        // An invalid request is refused within the call itself: the failure callback has run and
        // the error is logged before another frame is stepped.
        bool failed = false;
        boards.RequestVariationConfig("Zapper", string.Empty, BoardVisualMode.Run, _ => { }, () => failed = true);
        Assert.True(failed);
        Assert.True(log.Has(LogType.Error, "Requesting invalid board variation: Zapper..Run"));
    }

    /// <summary>
    /// Both bundles carry an unload mark once their loads end. Unloading the selected board's
    /// bundle takes the mark away but leaves SelectedRunHoverboard usable, so a caller may ask for
    /// it without checking the selection first.
    /// </summary>
    [Fact]
    public void UnloadingTheSelectedBoardsBundleOnlyDropsItFromTheUnloadSet()
    {
        using var f = new CharacterFixture();
        HoverboardSystem boards = Boards();
        Refresh(f, boards);
        bool loaded = false;
        boards.RequestBoardVariation<IHoverboardMenuVariationConfig>("Zapper", "default", BoardVisualMode.Menu, _ => loaded = true, null);
        f.Host.RunUntil(() => loaded && !boards.IsBusy, 60, "the zapper");
        // Sorted before comparing, so the check does not depend on the order in which the marks
        // were made.
        Assert.Equal(new[] { "Classic", "Zapper" }, boards.BundlesToUnload.OrderBy(b => b));
        boards.UnloadBoard("Classic");
        boards.UnloadBoard("Zapper");
        Assert.Empty(boards.BundlesToUnload);
        Assert.NotNull(boards.SelectedRunHoverboard);
    }

    /// <summary>A board bundle is unloaded once nothing loads from it, save the selected board's; clean-up does so for every marked one.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoardsBundleIsUnloadedOnceNothingLoadsFromItUnlessItIsTheSelectedBoards(bool cleanup)
    {
        using var f = new CharacterFixture();
        HoverboardSystem boards = Boards();
        Refresh(f, boards);
        bool loaded = false;
        boards.RequestBoardVariation<IHoverboardMenuVariationConfig>("Zapper", "default", BoardVisualMode.Menu, _ => loaded = true, null);
        f.Host.RunUntil(() => loaded && !boards.IsBusy, 60, "the zapper");
        Assert.Equal(new[] { "board/classic", "board/zapper" }, CharacterFixture.LoadedBundles("board/"));

        // A load running from a marked bundle keeps it.
        boards.RequestBoardVariation<IHoverboardMenuVariationConfig>("Zapper", "jump", BoardVisualMode.Menu, _ => { }, null);
        // Both ways of unloading are tried while the jump variation is still loading. Zapper must
        // survive because of that load, and Classic because it is the selected board, so the
        // loaded bundles stay as they were.
        if (cleanup)
        {
            boards.Cleanup();
        }
        else
        {
            boards.UnloadBoard("Zapper");
            boards.UnloadBoard("Classic");
        }

        Assert.Equal(new[] { "board/classic", "board/zapper" }, CharacterFixture.LoadedBundles("board/"));
        f.Host.RunUntil(() => !boards.IsBusy, 60, "the second zapper load");
        if (cleanup)
        {
            // Clean-up forgot the marks; the load that ended since marked its bundle again.
            Assert.Equal(new[] { "Zapper" }, boards.BundlesToUnload);
            // The first clean-up dropped Classic's mark, so it is marked again here. Without this,
            // the second clean-up would pass over Classic for lack of a mark and prove nothing
            // about sparing the selected board.
            boards.ScheduleUnload("Classic");
            boards.Cleanup();
        }
        else
        {
            // The same two calls as before now have a different outcome for Zapper, since its load
            // has ended and nothing holds the bundle any more.
            boards.UnloadBoard("Zapper");
            boards.UnloadBoard("Classic");
        }

        Assert.Equal(new[] { "board/classic" }, CharacterFixture.LoadedBundles("board/"));
        Assert.Empty(boards.BundlesToUnload);
    }

    /// <summary>
    /// Makes a template whose object carries a plain PowerEffect. The name tells templates apart
    /// when a test compares a config's EffectPrefabs.
    /// </summary>
    private static Template EffectTemplate(string name) => Template.FromBuilder(name, () =>
    {
        var so = new SceneObject(name);
        so.AddComponent<PowerEffect>();
        return so;
    });

    /// <summary>
    /// Each row gives the board's powers, then the expected pause group and the expected paused-by
    /// group. In the second row Speed comes last and its mapping sets no paused-by group, so
    /// "Flight" from ZapSideways must not carry over. The last two rows have no mapped power and
    /// expect both names to be cleared.
    /// </summary>
    public static TheoryData<HoverboardPowerType[], string, string> PauseGroupTable => new()
    {
        { new[] { HoverboardPowerType.ZapSideways }, "Teleport", "Flight" },
        { new[] { HoverboardPowerType.ZapSideways, HoverboardPowerType.Speed }, "Speed", string.Empty },
        { new[] { HoverboardPowerType.None }, string.Empty, string.Empty },
        { Array.Empty<HoverboardPowerType>(), string.Empty, string.Empty },
    };

    [Theory]
    [MemberData(nameof(PauseGroupTable))]
    public void ABoardPowerTakesTheBaseEffectAndOnePerPowerAndThePauseGroupsOfTheLastMappedPower(HoverboardPowerType[] powers, string pauseGroup, string pausedBy)
    {
        using var host = new HeadlessHost();
        PowerSystem system = DataAsset.Create<PowerSystem>();
        HoverboardSystem boards = Boards(system);
        Template baseEffect = EffectTemplate("Base");
        Template teleport = EffectTemplate("Teleport");
        Template speed = EffectTemplate("Speed");
        Template custom = EffectTemplate("Custom");
        boards._powerEffects.Add(new HoverboardPowerMapping { PowerType = HoverboardPowerType.ZapSideways, PowerEffect = teleport });
        boards._powerEffects.Add(new HoverboardPowerMapping { PowerType = HoverboardPowerType.Speed, PowerEffect = speed });
        boards._customPowerEffects.Add(new CustomHoverboardPowerMapping { Id = "sparkle", PowerEffect = custom });
        boards._customPowerConfigs.Add(new CustomHoverboardPowerConfigMapping { PowerType = HoverboardPowerType.ZapSideways, PauseGroupName = "Teleport", PausedByGroupName = "Flight" });
        boards._customPowerConfigs.Add(new CustomHoverboardPowerConfigMapping { PowerType = HoverboardPowerType.Speed, PauseGroupName = "Speed" });
        PowerConfig config = DataAsset.Create<PowerConfig>("Board");
        // Both names start out stale, so a board without a mapped power passes only if the system
        // clears them; names left untouched would fail the last two rows.
        config.PauseGroupName = "Stale";
        config.PausedByGroupName = "Stale";
        var board = new Hoverboard { Powers = powers.Select(p => new HoverboardPower { PowerType = p }).ToList() };
        // Added behind the powers of every row. It brings an effect through its custom id but has
        // no pause mapping, so it must not wipe the groups set by an earlier power: the first row
        // still expects Teleport and Flight.
        board.Powers.Add(new HoverboardPower { PowerType = HoverboardPowerType.Vanity, CustomPowerEffectId = "sparkle" });

        Power? power = boards.AddHoverboardPower(board, config, baseEffect);

        // Order matters: the base effect, one effect per power in board order, then the custom
        // one. ZapSideways with Speed gives Base, Teleport, Speed, Custom, while None contributes
        // nothing and leaves Base and Custom.
        var expected = new List<Template> { baseEffect };
        expected.AddRange(powers.Where(p => p != HoverboardPowerType.None).Select(p => p == HoverboardPowerType.Speed ? speed : teleport));
        expected.Add(custom);
        Assert.Equal(expected, config.EffectPrefabs);
        Assert.Equal(expected.Count, power!.Effects.Count);
        Assert.Equal((pauseGroup, pausedBy), (config.PauseGroupName, config.PausedByGroupName));
    }

    /// <summary>
    /// Classic stays the selected board while another one is drawn at random. The pause groups must
    /// come from the drawn board's ZapSideways mapping, so reading the selected board's powers
    /// instead would fail.
    /// </summary>
    [Fact]
    public void TheRandomBoardTakesItsOwnPauseGroupsNotTheSelectedBoards()
    {
        using var f = new CharacterFixture();
        PowerSystem system = DataAsset.Create<PowerSystem>();
        system.Initialize();
        HoverboardSystem boards = Boards(system);
        boards._customPowerConfigs.Add(new CustomHoverboardPowerConfigMapping { PowerType = HoverboardPowerType.ZapSideways, PauseGroupName = "Teleport", PausedByGroupName = "Flight" });
        boards._alternativeHoverboardPower = DataAsset.Create<PowerConfig>("RandomBoard");
        boards._alternativeHoverboardPower.IsRandomBoard = true;
        boards._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        CharacterGraphicsController graphics = f.BuildCharacter();
        Refresh(f, boards);
        Assert.Equal("Classic", boards.SelectedHoverboardBundle);
        BaseBoardsMetaController meta = boards._boardsController!;
        // Taking the default board out of the owned ones keeps the draw from landing on the
        // selected board, which would hide the difference under test.
        meta.BoardInventoryState.OwnedBoards.RemoveAll(static b => b.ID == "default");
        boards.RequestRandomOwnedHoverboard();
        f.Host.RunUntil(() => !boards.IsBusy, 60, "the random board");
        // Refreshing adds no power and LoadSelectedBoard is not called here, so the single active
        // power can only be the random board's.
        Power random = system.ActivePowers.Single();
        Assert.Same(boards._alternativeHoverboardPower, random.Config);
        Assert.Equal(("Teleport", "Flight"), (random.Config.PauseGroupName, random.Config.PausedByGroupName));

        // The runner shows the random board at once.
        Assert.True(graphics.PowerupLooks.IsRandomBoardActive());
        Assert.False(graphics.PowerupLooks.IsDefaultBoardActive());
    }

    /// <summary>
    /// Covers LoadSelectedBoard before and after a refresh. Before one, it logs an error and adds
    /// no power; after one, it builds the power from what that refresh loaded.
    /// </summary>
    [Fact]
    public void ARunTakesTheBoardAsLastRefreshedWithTheDefaultAnimationsAndWithoutARefreshHasNone()
    {
        using var log = new LogCapture();
        using var f = new CharacterFixture();
        PowerSystem system = DataAsset.Create<PowerSystem>();
        system.Initialize();
        HoverboardSystem boards = Boards(system);
        boards._defaultHoverboardPower = DataAsset.Create<PowerConfig>("Hoverboard");
        boards._defaultHoverboardAnimations = DataAsset.Create<HoverboardAnimationData>("Animations");
        boards._powerEffects.Add(new HoverboardPowerMapping { PowerType = HoverboardPowerType.ZapSideways, PowerEffect = EffectTemplate("Zap") });
        boards._powerEffects.Add(new HoverboardPowerMapping { PowerType = HoverboardPowerType.SuperJump, PowerEffect = EffectTemplate("Jump") });
        boards._powerEffects.Add(new HoverboardPowerMapping { PowerType = HoverboardPowerType.Speed, PowerEffect = EffectTemplate("Speed") });
        boards.LoadSelectedBoard();
        Assert.Empty(system.ActivePowers);
        Assert.True(log.Has(LogType.Error, "The selected board has not loaded: the run has no hoverboard."));

        boards._boardsController!.SelectBoard("zapper");
        boards.TurnOnBoardUpgrade("zapper", "jump");
        // Counts the completion callback, which must come exactly once by the time the load is
        // over.
        int refreshed = 0;
        boards.RefreshSelectedBoard(() => refreshed++);
        f.Host.RunUntil(() => !boards.IsBusy, 60, "the board to load");
        Assert.Equal(1, refreshed);
        // Switched on after the refresh and not followed by another, so the run must not see it:
        // the effects stay Zap and Jump, although a Speed effect is mapped.
        boards.TurnOnBoardUpgrade("zapper", "speed");
        boards.LoadSelectedBoard();
        Power board = system.ActivePowers.Single();
        // No base effect was set on this system, so the list starts directly with the first
        // power's effect.
        Assert.Equal(new[] { "Zap", "Jump" }, board.Config.EffectPrefabs.Select(static t => t.Name));
        Assert.Same(boards._defaultHoverboardAnimations, boards.SelectedHoverboard!.AnimationData);
    }

    /// <summary>
    /// Holds a runner with a board power ready to be triggered, plus the shared assets through
    /// which a test sees what the board's effect does. Call Create inside a live CharacterFixture,
    /// after laying the floor.
    /// </summary>
    private sealed class CrashScene
    {
        public CharacterMotor Motor = null!;
        public CharacterStumble Stumble = null!;
        public BoolVariable Alive = null!;
        public PowerSystem Powers = null!;
        public HoverboardSystem Boards = null!;
        public ClearingRevive Revive = null!;
        public FloatVariable Cooldown = null!;
        /// <summary>
        /// The same channel is given to the stumble logic and to the board's effect, so raising it
        /// by hand acts on the board as a crash would, without needing an obstacle.
        /// </summary>
        public EventChannel AutoRevive = null!;
        /// <summary>
        /// Counts jumps started by the motor for whatever reason. No test here makes the runner
        /// jump itself, so a count of 1 means the jump off a spent board.
        /// </summary>
        public int JumpsStarted;

        public static CrashScene Create(CharacterFixture f, TrackBuilder track)
        {
            var s = new CrashScene();
            CharacterGraphicsController graphics = f.BuildCharacter();
            s.Motor = f.Motor;
            s.Stumble = f.Stumble;
            s.Alive = DataAsset.Create<BoolVariable>("Alive");
            s.Alive.Value = true;
            s.Stumble._isAlive.Variable = s.Alive;
            EventChannel autoRevive = DataAsset.Create<EventChannel>("AutoRevived");
            s.Stumble._playerAutoReviveEvent = autoRevive;
            s.AutoRevive = autoRevive;
            graphics.SceneObject.AddComponent<MotorDriver>().Motor = s.Motor;
            s.Powers = DataAsset.Create<PowerSystem>();
            s.Powers.Initialize();
            graphics.SceneObject.AddComponent<PowerDriver>().Powers = s.Powers;
            s.Revive = DataAsset.Create<ClearingRevive>();
            s.Cooldown = DataAsset.Create<FloatVariable>("BoardCooldown");
            s.Boards = Boards(s.Powers);
            MainCharacterSystem locator = DataAsset.Create<MainCharacterSystem>();
            s.Boards._mainCharacterSystem = locator;
            s.Boards._defaultHoverboardPower = DataAsset.Create<PowerConfig>("Hoverboard");
            // With double-tap activation the power is added as Inactive and waits for
            // TriggerDoubleTap. Tests can therefore look at it, or make the runner stumble, before
            // the board is in use.
            s.Boards._defaultHoverboardPower.ActivationType = ActivationType.DoubleTap;
            s.Boards._defaultHoverboardPower.DurationType = DurationType.Permanent;
            s.Boards._defaultHoverboardPower.BaseDuration = 30f;
            s.Boards._defaultHoverboardPower.BaseCooldown = 5f;
            FloatVariable duration = s.Boards._hoverboardDuration!;
            ClearingRevive revive = s.Revive;
            FloatVariable cooldown = s.Cooldown;
            // The effect gets the scene's own revive system, revive event and cooldown variable,
            // so its actions can be read back through Revive and Cooldown.
            s.Boards._defaultHoverboardPowerEffect = Template.FromBuilder("HoverboardEffect", () =>
            {
                var so = new SceneObject("HoverboardEffect");
                HoverboardPowerEffect effect = so.AddComponent<HoverboardPowerEffect>();
                effect._characterSystem = locator;
                effect._reviveSystem = revive;
                effect._reviveEvent = autoRevive;
                effect._durationVariable = duration;
                effect._cooldownVariable = cooldown;
                return so;
            });
            s.Motor.Events.OnJumpStarted.AddListener(_ => s.JumpsStarted++);
            // The order counts: LoadSelectedBoard needs a finished refresh, or it adds no power
            // and ActivePowers.Single() fails in the tests. The motor starts last, so the frames
            // spent on loading come before the run.
            Refresh(f, s.Boards);
            s.Boards.LoadSelectedBoard();
            s.Motor.StartMotor(0f);
            s.Stumble.ResetStumbleState();
            return s;
        }
    }

    /// <summary>
    /// Runs the whole path with real obstacles. The first crash is absorbed, puts the board on
    /// cooldown and starts one jump; the second kills the runner, because the board has not been
    /// triggered again.
    /// </summary>
    [Fact]
    public void AnActiveHoverboardSavesTheRunnerFromExactlyOneCrashAndThenJumps()
    {
        using var f = new CharacterFixture();
        var track = new TrackBuilder();
        track.Floor(120);
        Block first = track.Add(new Vector3i(0, 0, 14), new Vector3i(1, 3, 1));
        Block second = track.Add(new Vector3i(0, 0, 60), new Vector3i(1, 3, 1));
        CrashScene s = CrashScene.Create(f, track);
        // Only the first block is handed over for clearing. The second stays solid and must still
        // be active at the end.
        s.Revive.Obstacle = first.SceneObject;
        Power board = s.Powers.ActivePowers.Single();
        Assert.Equal(StatusType.Inactive, board.Status);
        s.Powers.TriggerDoubleTap();
        Assert.Equal(StatusType.Active, board.Status);
        Assert.True(s.Boards.HasActiveHoverboard);

        f.Host.RunUntil(() => s.Revive.Cleared.Count > 0, 600, "the crash into the first obstacle");
        Assert.True(s.Alive.Value);
        Assert.Equal(StatusType.OnCooldown, board.Status);
        Assert.False(s.Boards.HasActiveHoverboard);
        Assert.Equal(1, s.JumpsStarted);
        // A block's index times 11.25 gives its distance along the track, so the first block lies
        // at 157.5. The area must be cleared at the runner's position, between 137.5 and 157.5,
        // just before that block.
        Assert.InRange(s.Revive.Cleared[0].Z, 14 * 11.25f - 20f, 14 * 11.25f);
        // The variable holds the remaining share of the cooldown, not seconds: about 1 right after
        // the crash although BaseCooldown is 5, and between 0 and 1 some frames later.
        Assert.Equal(1, s.Cooldown.Value, 2);
        f.Host.RunFrames(30);
        Assert.True(s.Cooldown.Value is > 0f and < 1f);

        f.Host.RunUntil(() => !s.Alive.Value, 900, "the crash into the second obstacle");
        Assert.Single(s.Revive.Cleared);
        Assert.True(second.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Two revive events arrive before the board's status can change. The first clears the area and
    /// the second must be ignored, even though the power still counts as active within that frame.
    /// </summary>
    [Fact]
    public void TwoCrashesInOneFrameSpendTheBoardOnceAndItsCooldownShowsOnlyAfterwards()
    {
        using var f = new CharacterFixture();
        var track = new TrackBuilder();
        track.Floor(60);
        CrashScene s = CrashScene.Create(f, track);
        Power board = s.Powers.ActivePowers.Single();
        s.Powers.TriggerDoubleTap();
        f.Host.RunFrames(3);
        // While the board is in use the cooldown variable reads zero; it starts to show a value
        // once the board is spent.
        Assert.Equal(0f, s.Cooldown.Value);

        s.AutoRevive.Raise();
        s.AutoRevive.Raise();
        Assert.Single(s.Revive.Cleared);
        f.Host.RunFrames(2);
        Assert.Equal(StatusType.OnCooldown, board.Status);
        Assert.Equal(1, s.JumpsStarted);
        // With the board on cooldown a further event clears nothing, so the count stays at one.
        s.AutoRevive.Raise();
        Assert.Single(s.Revive.Cleared);
    }

    /// <summary>
    /// Separates what happens inside the event from what waits for the frame. The area is cleared
    /// during Raise, while the change to cooldown and the jump follow with the next step.
    /// </summary>
    [Fact]
    public void ACrashSpendsTheBoardAtTheEndOfItsFrameAndOnlyThenJumpsOff()
    {
        using var f = new CharacterFixture();
        var track = new TrackBuilder();
        track.Floor(60);
        CrashScene s = CrashScene.Create(f, track);
        Power board = s.Powers.ActivePowers.Single();
        s.Powers.TriggerDoubleTap();
        f.Host.RunFrames(3);
        s.AutoRevive.Raise();
        Assert.Single(s.Revive.Cleared);
        Assert.Equal(StatusType.Active, board.Status);
        Assert.Equal(0, s.JumpsStarted);
        f.Host.Step();
        Assert.Equal(StatusType.OnCooldown, board.Status);
        Assert.Equal(1, s.JumpsStarted);
    }

    /// <summary>
    /// An active board outlasts DeactivateAndRemoveAllPowers, so the next LoadSelectedBoard has to
    /// expire it before adding its own. Otherwise two board powers would sit side by side and
    /// Single() would throw.
    /// </summary>
    [Fact]
    public void EachRunHoldsOneBoardPowerEvenThoughTheLastRunsSurvivesItsEnd()
    {
        using var f = new CharacterFixture();
        var track = new TrackBuilder();
        track.Floor(60);
        CrashScene s = CrashScene.Create(f, track);
        Power first = s.Powers.ActivePowers.Single();
        s.Powers.TriggerDoubleTap();
        s.Powers.DeactivateAndRemoveAllPowers();
        Assert.Same(first, s.Powers.ActivePowers.Single());
        s.Boards.LoadSelectedBoard();
        Power second = s.Powers.ActivePowers.Single();
        Assert.NotSame(first, second);
        Assert.Equal(StatusType.Expired, first.Status);
        s.Powers.TriggerDoubleTap();
        Assert.Equal(StatusType.Active, second.Status);
        // The first board had switched auto-revive on and was expired in between; that must not
        // leave the second one without it.
        Assert.True(s.Stumble.IsAutoReviveEnabled());
    }

    /// <summary>
    /// Triggering the board resets the stumble and enables auto-revive within the call, with no
    /// frame in between. Deactivating the power takes auto-revive away again.
    /// </summary>
    [Fact]
    public void ABoardActivatedWhileStumblingEndsTheStumble()
    {
        using var f = new CharacterFixture();
        var track = new TrackBuilder();
        track.Floor(60);
        CrashScene s = CrashScene.Create(f, track);
        f.Host.RunFrames(2);
        s.Stumble.Stumble(DeathCause.FromCollisionEventData(new CollisionEventData(null, null, HorizontalImpactType.Frontal, VerticalImpactType.Center)));
        Assert.Equal(CharacterStumble.State.Stumbling, s.Stumble.CurrentState);
        s.Powers.TriggerDoubleTap();
        Assert.Equal(CharacterStumble.State.Normal, s.Stumble.CurrentState);
        Assert.True(s.Stumble.IsAutoReviveEnabled());
        s.Powers.ActivePowers.Single().Deactivate();
        Assert.False(s.Stumble.IsAutoReviveEnabled());
    }

    /// <summary>
    /// The threshold is a downward speed of 20 and includes that value: -20 and -35 each show one
    /// landing, -19.9 shows none.
    /// </summary>
    [Theory]
    [InlineData(-20f, 1)]
    [InlineData(-35f, 1)]
    [InlineData(-19.9f, 0)]
    public void OnlyAHardLandingShowsOnTheBoard(float impactY, int landings)
    {
        using var f = new CharacterFixture();
        new TrackBuilder().Floor(60);
        CharacterGraphicsController graphics = f.BuildCharacter();
        MainCharacterSystem locator = DataAsset.Create<MainCharacterSystem>();
        PowerSystem powers = DataAsset.Create<PowerSystem>();
        PowerConfig config = PowerupRig.ConfigWith<HoverboardVisualPowerEffect>("BoardVisuals", e => e._characterSystem = locator);
        BoardDefinition zapper = BoardContent.Boards[1];
        // The board model must be on show before the power is added, because the effect picks up
        // the controller of the board it finds there.
        graphics.PropsController!.ShowHoverboard(Template.FromBuilder("Zapper", () => BoardContent.BuildModel(zapper, "default")));
        RunHoverboardController controller = graphics.PropsController.Hoverboard!.GetComponent<RunHoverboardController>()!;
        int seen = 0;
        int jumps = 0;
        int doubleJumps = 0;
        // Fresh events replace the controller's own, so the counters see just what the effect
        // triggers.
        controller._land = new EngineEvent();
        controller._land.AddListener(() => seen++);
        controller._jump = new EngineEvent();
        controller._jump.AddListener(() => jumps++);
        controller._doubleJump = new EngineEvent();
        controller._doubleJump.AddListener(() => doubleJumps++);
        Power power = powers.AddPower(config);
        HoverboardVisualPowerEffect effect = (HoverboardVisualPowerEffect)power.Effects[0];
        Assert.Same(controller, effect.HoverboardController);

        // The effect judges a landing by the motor's impact velocity, so it is set before OnLand
        // is raised; no physics runs here.
        f.Motor._impactFrameState.ImpactVelocity = new Vector3(0f, impactY, 0f);
        f.Motor.Events.OnLand.Invoke();
        Assert.Equal(landings, seen);
        f.Motor.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        Assert.Equal((1, 0), (jumps, doubleJumps));
        power.Deactivate();
        // The same impact is raised again after deactivation. An unchanged count shows that the
        // effect no longer listens to the motor.
        f.Motor.Events.OnLand.Invoke();
        Assert.Equal(landings, seen);
    }
}
