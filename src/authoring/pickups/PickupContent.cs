/*
 * Creates the channels, duration variables, power configs and templates behind the run's pickups
 * and ties them together by shared instances. A pickup raises its channel, the controller made by
 * AddController listens on that same channel, and the power configs supply the effects. The
 * constructor prepares the assets, but the effect builders read this object's properties and
 * fields only when an effect is made. ShowDurationsIn and AddController therefore have to run
 * before the first power is made. WireTrack connects the track's own pickups to the same channels,
 * and EquipRunner gives the character the parts that find and pull pickups.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The run's pickups and power-ups: the coin, the two kinds of letter, the season token, the four
/// upgradable power-ups, the mystery box and the pogostick, built from simple meshes, with their
/// channels, the power configs they turn into and the power-up controller that listens to them.
/// </summary>
public sealed class PickupContent
{
    /// <summary>The highest upgrade level a power-up reaches.</summary>
    public const int MaxUpgradeLevel = 6;

    /// <summary>
    /// These five fields are empty until AddController fills them. Bind copies whatever they hold
    /// at the moment an effect is made, so an effect made earlier would get null for its systems.
    /// </summary>
    private MainCharacterSystem? _characters;
    private ActivePowerups? _activePowerups;
    private IntVariable? _mysteryMultiplier;
    private ZomaRandomContainer? _random;
    private RouteGenerationSystem? _route;

    /// <summary>
    /// The channels with property initialisers already exist when this body starts. Inside it the
    /// order matters: the magnet channels must be set before the magnet configs, whose configure
    /// step adds them to the activation lists at once, and the four config sets must exist before
    /// the upgrade system takes them.
    /// </summary>
    public PickupContent(BoolVariable isAlive, BoolVariable runPaused)
    {
        IsAlive = isAlive;
        RunPaused = runPaused;
        MagnetOn = Channel("MagnetEnabled");
        MagnetOff = Channel("MagnetDisabled");
        ScoreDuration = DataAsset.Create<FloatVariable>("DoubleScoreDuration");
        MagnetDuration = DataAsset.Create<FloatVariable>("MagnetDuration");
        SneakersDuration = DataAsset.Create<FloatVariable>("SuperSneakersDuration");

        // Each upgrade level adds 2.5 seconds: level 0 lasts 10 and level 6 lasts 10 + 2.5 * 6 =
        // 25. The duration variable is read inside the effect's setup, not here, so a variable
        // swapped in later is the one the effect gets.
        Magnets = Levels("Magnet", level => ConfigWith<MagnetPowerEffect>("Magnet" + level, 10f + 2.5f * level, e => e._durationVariable = MagnetDuration, config =>
        {
            config.MutexGroupName = "Magnet";
            // The runner's main magnet listens to these two channels, so activating the config is
            // what reaches the Magnetizer made in EquipRunner.
            config.OnActivated.Add(MagnetOn);
            config.OnDeactivated.Add(MagnetOff);
        }));
        JetpackDuration = DataAsset.Create<FloatVariable>("JetpackDuration");
        JetpackCoinDespawner = TrackFlights.Despawner("JetpackCoins", null, 0f);
        // Lasts 8 seconds at level 0 and 14 at level 6. The flight's spawner and channels come
        // from TrackContent when an effect is made, so the track's flights must be available by
        // then, not when this constructor runs.
        Jetpacks = Levels("Jetpack", level => ConfigWith<JetpackPowerEffect>("Jetpack" + level, 8f + level, e =>
        {
            e._durationVariable = JetpackDuration;
            e._targetHeight = 50f;
            e._coinSpawner = TrackContent.Flights.JetpackCoins;
            e._eventDespawnerPrefab = JetpackCoinDespawner;
            e._scheduleLandingEvent = TrackContent.Flights.ScheduleLanding;
            e._landingPlacedEvent = TrackContent.Flights.LandingPlaced;
        }));
        // One jump ability is shared by the effects of all sneaker levels, so a change to its
        // height applies to each of them; the levels differ only in name and duration.
        SuperJump = DataAsset.Create<JumpAbility>("SuperSneakersJump");
        SuperJump._jumpHeight = new ToggleFloat { On = true, Value = 40f };
        SuperSneakers = Levels("SuperSneakers", level => ConfigWith<JumpAbilityPowerEffect>("SuperSneakers" + level, 10f + 2.5f * level, e =>
        {
            e._ability = SuperJump;
            e._enableJumpMagnet = true;
            e._showSneakers = true;
            e._recoverFromStumble = true;
            e._durationVariable = SneakersDuration;
        }));
        DoubleScores = Levels("DoubleScore", level => ConfigWith<DoubleScorePowerEffect>("DoubleScore" + level, 10f + 2.5f * level, e => e._durationVariable = ScoreDuration));
        // No setup is passed for this config and the next one because Bind supplies the only field
        // they need from here.
        DoubleCoins = ConfigWith<DoubleCoinsPowerEffect>("DoubleCoins", 15f, null);
        PlusTen = ConfigWith<PlusTenScoreMultiplierPowerEffect>("PlusTenMultiplier", 15f, null);
        // Made with Config instead of ConfigWith, so it carries no effect template. The flag marks
        // it as a board, and AddController also hands this same instance to the controller as its
        // random board config.
        RandomBoard = Config("RandomHoverboard", 10f);
        RandomBoard.IsRandomBoard = true;
        RandomBoard.ActivationType = Power.ActivationType.Immediate;

        Upgrades = DataAsset.Create<UpgradeSystem>("UpgradeSystem");
        // The position in each set is the upgrade level, as Levels fills them in rising order from
        // 0.
        Upgrades._magnetUpgradeSet.PowerConfigSet = Magnets;
        Upgrades._jetpackUpgradeSet.PowerConfigSet = Jetpacks;
        Upgrades._superSneakersUpgradeSet.PowerConfigSet = SuperSneakers;
        Upgrades._doubleScoreUpgradeSet.PowerConfigSet = DoubleScores;

        // The builders below run when a template's object is built and take channels and flags
        // from this object, so each pickup raises the very channel the controller is given.
        Coin = Template.FromBuilder("CoinPickup", BuildCoin);
        WordLetter = Template.FromBuilder("WordLetterPickup", () => BuildLetter(LetterPickup.LetterType.WordHunt, WordLetterPicked));
        CharacterLetter = Template.FromBuilder("CharacterLetterPickup", () => BuildLetter(LetterPickup.LetterType.CharacterHunt, CharacterLetterPicked));
        SeasonToken = PowerupTemplate<SeasonTokenPickup>("SeasonTokenPickup", SeasonTokenPicked, PickupModels.Token);
        Magnet = PowerupTemplate<Pickup>("MagnetPickup", MagnetPicked, PickupModels.Magnet);
        Jetpack = PowerupTemplate<Pickup>("JetpackPickup", JetpackPicked, PickupModels.Jetpack);
        SuperSneakersPickup = PowerupTemplate<Pickup>("SuperSneakersPickup", SneakersPicked, PickupModels.Sneaker);
        DoubleScore = PowerupTemplate<Pickup>("DoubleScorePickup", DoubleScorePicked, PickupModels.Multiplier);
        MysteryBox = PowerupTemplate<Pickup>("MysteryBoxPickup", MysteryPicked, PickupModels.MysteryBox);
        Pogostick = PowerupTemplate<Pickup>("PogostickPickup", PogostickPicked, PickupModels.Pogostick);
    }

    public BoolVariable IsAlive { get; }

    public BoolVariable RunPaused { get; }

    public EventChannelInt CoinsCollected { get; } = DataAsset.Create<EventChannelInt>("CoinsCollected");

    public EventChannelBool CoinSound { get; } = DataAsset.Create<EventChannelBool>("CoinPickupSound");

    public EventChannel CoinPicked { get; } = Channel("CoinPickedUp");

    public EventChannel MagnetPicked { get; } = Channel("MagnetPickedUp");

    public EventChannel JetpackPicked { get; } = Channel("JetpackPickedUp");

    /// <summary>The jetpack's remaining share of active time.</summary>
    public FloatVariable JetpackDuration { get; private set; } = null!;

    /// <summary>Holds a jetpack flight's coins; the jetpack empties it when it ends.</summary>
    public Template JetpackCoinDespawner { get; } = null!;

    public EventChannel SneakersPicked { get; } = Channel("SuperSneakersPickedUp");

    public EventChannel DoubleScorePicked { get; } = Channel("DoubleScorePickedUp");

    public EventChannel MysteryPicked { get; } = Channel("MysteryPowerupPickedUp");

    public EventChannel PogostickPicked { get; } = Channel("PogostickPickedUp");

    public EventChannel SeasonTokenPicked { get; } = Channel("SeasonTokenPickedUp");

    /// <summary>A key taken on the track; the run books it for the revive.</summary>
    public EventChannel KeyPicked { get; } = Channel("KeyPickedUp");

    public EventChannel WordLetterPicked { get; } = Channel("WordLetterPickedUp");

    public EventChannel CharacterLetterPicked { get; } = Channel("CharacterLetterPickedUp");

    /// <summary>Raised when the word of the day is completed.</summary>
    public EventChannel WordHuntCompleted { get; } = Channel("WordHuntCompleted");

    public EventChannelBool MysterySelected { get; } = DataAsset.Create<EventChannelBool>("MysteryPowerupSelected");

    /// <summary>
    /// Raised by the magnet configs on activation and heard by the runner's main magnet; MagnetOff
    /// is its counterpart on deactivation.
    /// </summary>
    public EventChannel MagnetOn { get; }

    public EventChannel MagnetOff { get; }

    /// <summary>
    /// The duration variables can be replaced because ShowDurationsIn swaps in the ones the screens
    /// read. Take them from the property when needed, since a copy kept from before the swap points
    /// to the old variable.
    /// </summary>
    public FloatVariable ScoreDuration { get; private set; }

    public FloatVariable MagnetDuration { get; private set; }

    public FloatVariable SneakersDuration { get; private set; }

    public PowerConfigSet Magnets { get; }

    public PowerConfigSet Jetpacks { get; }

    public JumpAbility SuperJump { get; }

    public PowerConfigSet SuperSneakers { get; }

    public PowerConfigSet DoubleScores { get; }

    public PowerConfig DoubleCoins { get; }

    public PowerConfig PlusTen { get; }

    public PowerConfig RandomBoard { get; }

    public UpgradeSystem Upgrades { get; }

    public Template Coin { get; }

    public Template WordLetter { get; }

    public Template CharacterLetter { get; }

    public Template SeasonToken { get; }

    public Template Magnet { get; }

    public Template Jetpack { get; }

    public Template SuperSneakersPickup { get; }

    public Template DoubleScore { get; }

    public Template MysteryBox { get; }

    public Template Pogostick { get; }

    /// <summary>
    /// Leaves out the coin, the letters and the season token. A new array is made on each read.
    /// </summary>
    public IEnumerable<Template> PowerupTemplates => new[] { Magnet, Jetpack, SuperSneakersPickup, DoubleScore, MysteryBox, Pogostick };

    /// <summary>The mystery box's outcomes: mostly small boosts, sometimes a random board.</summary>
    public List<WeightedPowerConfig> MysteryOutcomes() => new()
    {
        new WeightedPowerConfig { PowerConfig = DoubleCoins, Weight = 4 },
        new WeightedPowerConfig { PowerConfig = PlusTen, Weight = 3 },
        new WeightedPowerConfig { PowerConfig = Magnets.GetPowerAtLevel(0), Weight = 2 },
        new WeightedPowerConfig { PowerConfig = RandomBoard, Weight = 1 },
    };

    /// <summary>Fills the run-dependent fields of the effects and adds the power-up controller under <paramref name="parent"/>.</summary>
    public PowerupEventController AddController(SceneObject parent, PowerSystem powers, MainCharacterSystem characters, ZomaRandomContainer random,
        HoverboardSystem boards, TutorialSystem? tutorial, EventChannel doubleTap, EventChannel gameEnded, ActivePowerups activePowerups, IntVariable mysteryMultiplier,
        GameDataManager gameData, RouteGenerationSystem? route = null)
    {
        _random = random;
        _route = route;
        // Clears null entries from the effect lists of all configs before the controller can use
        // them.
        foreach (PowerConfig config in AllConfigs())
        {
            config.EffectPrefabs.RemoveAll(static t => t == null);
        }

        // Together with the two assignments above, this gives Bind everything it copies into
        // effects, so it has to come before any power is made.
        BindEffects(characters, activePowerups, mysteryMultiplier);
        var so = new SceneObject("PowerupEventController");
        so.Transform.SetParent(parent.Transform, false);
        PowerupEventController controller = so.AddComponent<PowerupEventController>();
        controller._powerSystem = powers;
        controller._upgradeSystem = Upgrades;
        controller._gameEndedRunChannel = gameEnded;
        controller._randomContainer = random;
        controller._tutorialSystem = tutorial;
        controller._characterSystem = characters;
        controller._config = DataAsset.Create<PogostickPickupConfig>("PogostickJump");
        // The spawner gets the same config instance as the controller, so the coins and the jump
        // work from the same values. The config must therefore be assigned on the line before.
        controller._config._coinSpawner = PogostickCoins(random, controller._config, gameData);
        controller._despawner = PogostickDespawner(gameEnded);
        controller._pogostickEventChannel = PogostickPicked;
        controller._doubleTapEventChannel = doubleTap;
        controller._hoverboardSystem = boards;
        controller._randomBoardPowerConfig = RandomBoard;
        controller._notEnoughCurrencySystem = DataAsset.Create<NotEnoughCurrencySystem>("NotEnoughCurrency");
        // This and the channels below are the instances that Wire puts into the pickups; a
        // different instance here would leave the pickup without a listener.
        controller._magnetEventChannel = MagnetPicked;
        controller._jetpackEventChannel = JetpackPicked;
        controller._superSneakersEventChannel = SneakersPicked;
        controller._doubleScoreEventChannel = DoubleScorePicked;
        controller._mysteryPowerupEventChannel = MysteryPicked;
        // The weights 4, 3, 2 and 1 add up to 10, so the board holds one part in ten. The magnet
        // among the outcomes is fixed at level 0, whatever upgrades the player has.
        controller._mysteryPowerConfigs = MysteryOutcomes();
        controller._mysteryPowerupSelected = MysterySelected;
        return controller;
    }

    /// <summary>Wires the track's pickups to this content's channels and the run's alive and pause flags.</summary>
    public void WireTrack(TrackSpawns spawns)
    {
        // Each of these spawns must carry its pickup component, because Wire writes to it without
        // a null check and would throw.
        CoinPickup coin = spawns.Coin.GetComponent<CoinPickup>()!;
        Wire(coin, CoinPicked);
        coin._coinsCollectedEvent = CoinsCollected;
        coin._pickupAudioEvent = CoinSound;
        Wire(spawns.Magnet.GetComponent<Pickup>()!, MagnetPicked);
        Wire(spawns.Jetpack.GetComponent<Pickup>()!, JetpackPicked);
        Wire(spawns.SuperSneakers.GetComponent<Pickup>()!, SneakersPicked);
        Wire(spawns.DoubleScore.GetComponent<Pickup>()!, DoubleScorePicked);
        Wire(spawns.Pogostick.GetComponent<Pickup>()!, PogostickPicked);
        Wire(spawns.MysteryBox.GetComponent<Pickup>()!, MysteryPicked);
        // The key has no template in this class, so this is the only place here that connects
        // KeyPicked to a pickup.
        Wire(spawns.Key.GetComponent<Pickup>()!, KeyPicked);
    }

    /// <summary>
    /// Makes the power-ups publish their remaining time in the screens' duration variables and the
    /// mystery box's outcomes raise the screens' mystery texts. Call before the first power is made.
    /// </summary>
    public void ShowDurationsIn(RunScreenVariables screen)
    {
        // Only the properties change. Effects read them in their setup, so those made from now on
        // write to the screens' variables, while any effect made earlier keeps the variable it was
        // given.
        JetpackDuration = screen.JetpackDuration;
        MagnetDuration = screen.MagnetDuration;
        ScoreDuration = screen.DoubleScoreDuration;
        SneakersDuration = screen.SuperSneakersDuration;
        // The started channel goes on every jetpack level, because the player's upgrade decides
        // which config is activated.
        foreach (PowerConfig jetpack in Jetpacks._powerLevels)
        {
            AddOnce(jetpack.OnActivated, screen.JetpackStarted);
        }

        AddOnce(DoubleCoins.OnActivated, screen.DoubleCoinsEnabled);
        AddOnce(PlusTen.OnActivated, screen.ScoreMultiplierEnabled);
    }

    private void BindEffects(MainCharacterSystem characters, ActivePowerups activePowerups, IntVariable mysteryMultiplier)
    {
        _characters = characters;
        _activePowerups = activePowerups;
        _mysteryMultiplier = mysteryMultiplier;
    }

    /// <summary>Gives the main character its pickup ray, its magnet and its jump magnet.</summary>
    public void EquipRunner(CharacterGraphicsController graphics, EventChannel runStarted)
    {
        // The motor, collision and character info are looked up on the same object that carries
        // the graphics controller. A missing motor or collision is passed on as null.
        SceneObject root = graphics.SceneObject;
        CharacterMotor? motor = root.GetComponent<CharacterMotor>();
        PickupDetector detector = root.AddComponent<PickupDetector>();
        detector._motor = motor;
        detector._graphicsController = graphics;
        detector._characterCollision = root.GetComponent<CharacterCollision>();
        detector._runStartedEvent = runStarted;
        // The height of 4 equals that of the trigger centre which PickupModels.Root gives every
        // pickup, so the two need to be changed together.
        detector._raycastOutsetOffset = new Vector3(0f, 4f, 0f);
        detector._offset = -1f;
        detector._lookaheadModifier = 1.5f;
        // The main magnet reaches 60 units and follows the magnet channels. The jump magnet below
        // reaches 30 and gets no channels, so it is handed to the character info instead; without
        // that component it is not created at all.
        AddMagnet(root, "Magnet", 60f, motor, graphics, MagnetOn, MagnetOff);
        CharacterInfo? info = root.GetComponent<CharacterInfo>();
        if (info != null)
        {
            info._jumpMagnet = AddMagnet(root, "JumpMagnet", 30f, motor, graphics, null, null);
        }
    }

    /// <summary>A magnet volume; without channels it is the sneakers magnet, switched by its owners.</summary>
    private static Magnetizer AddMagnet(SceneObject root, string name, float radius, CharacterMotor? motor, CharacterGraphicsController graphics, EventChannel? on, EventChannel? off)
    {
        var so = new SceneObject(name) { Layer = LayerMask.NameToLayer("CharacterTrigger") };
        // The object stays inactive until the end of the method, so that the magnet comes to life
        // only once its collider and channels are set.
        so.SetActive(false);
        so.Transform.SetParent(root.Transform, false);
        so.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        SphereCollider volume = so.AddComponent<SphereCollider>();
        volume.Radius = radius;
        volume.IsTrigger = true;
        // The volume starts switched off, so the character pulls nothing in until the magnet is
        // enabled.
        volume.Enabled = false;
        so.AddComponent<Rigidbody>();
        Magnetizer magnet = so.AddComponent<Magnetizer>();
        magnet._collider = volume;
        magnet._characterMotor = motor;
        magnet._characterGraphicsController = graphics;
        magnet._magnetizerAttachPoint = CharacterAttachPointTypes.Chest;
        // The missing enable channel is what marks the sneakers magnet, so passing null for it
        // changes the kind of magnet and not just its wiring.
        magnet._isSneakersMagnet = on == null;
        magnet._enableChannel = on;
        magnet._disableChannel = off;
        magnet._fallbackTarget = so.Transform;
        so.SetActive(true);
        return magnet;
    }

    /// <summary>
    /// Seven levels for each of four powers and three single configs make 4 * 7 + 3 = 31. A new
    /// config has to be added here for AddController to clean its effect list.
    /// </summary>
    private IEnumerable<PowerConfig> AllConfigs() =>
        Magnets._powerLevels.Concat(Jetpacks._powerLevels).Concat(SuperSneakers._powerLevels).Concat(DoubleScores._powerLevels).Concat(new[] { DoubleCoins, PlusTen, RandomBoard });

    private static EventChannel Channel(string name) => DataAsset.Create<EventChannel>(name);

    private static void AddOnce(List<EventChannel> channels, EventChannel channel)
    {
        // Makes repeated wiring harmless: adding the same channel instance twice would otherwise
        // raise it twice per activation.
        if (!channels.Contains(channel))
        {
            channels.Add(channel);
        }
    }

    /// <summary>Four rows of coins over the pogostick's jump and a power-up from game data where it lands.</summary>
    private static PogostickCoinSpawner PogostickCoins(ZomaRandomContainer random, PogostickPickupConfig config, GameDataManager gameData)
    {
        PogostickCoinSpawner spawner = DataAsset.Create<PogostickCoinSpawner>("PogostickCoinSpawner");
        spawner._gameData = gameData;
        // The spawner and controller are read from TrackContent at once, so the track must be set
        // up before AddController is called.
        spawner._coinSpawner = TrackContent.Flights.CoinSpawner;
        spawner._spawnController = TrackContent.Spawns.Controller;
        spawner._random = random;
        spawner._config = config;
        spawner._coinYOffset = 2f;
        spawner._coinZStartOffset = 30f;
        spawner._coinZEndOffset = 30f;
        spawner._coinRows = 4;
        spawner._powerupZOffset = 20f;
        return spawner;
    }

    /// <summary>
    /// The game-ended channel is captured by the builder, so every despawner built from this
    /// template listens for the end of the same run.
    /// </summary>
    private static Template PogostickDespawner(EventChannel gameEnded) => Template.FromBuilder("PogostickCoins", () =>
    {
        var so = new SceneObject("PogostickCoins");
        so.AddComponent<CharacterDistanceDespawner>()._gameEndedRun = gameEnded;
        return so;
    });

    /// <summary>
    /// Sets the name and base duration only; effects are added by ConfigWith.
    /// </summary>
    private static PowerConfig Config(string name, float seconds)
    {
        PowerConfig config = DataAsset.Create<PowerConfig>(name);
        config.BaseDuration = seconds;
        return config;
    }

    /// <summary>A config whose one effect is a <typeparamref name="T"/>; the run's systems are bound when the effect is made.</summary>
    private PowerConfig ConfigWith<T>(string name, float seconds, Action<T>? setup, Action<PowerConfig>? configure = null)
        where T : PowerEffect, new()
    {
        PowerConfig config = Config(name, seconds);
        // Two steps run at different times. The builder with setup and Bind runs for each effect
        // object made, whereas configure runs once, right here, on the config itself. Values that
        // may still change belong in setup.
        config.EffectPrefabs.Add(Template.FromBuilder(name + "Effect", () =>
        {
            var so = new SceneObject(name + "Effect");
            T effect = so.AddComponent<T>();
            setup?.Invoke(effect);
            Bind(effect);
            return so;
        }));
        configure?.Invoke(config);
        return config;
    }

    /// <summary>
    /// Gives an effect the systems it needs according to its type. A type without a case is left as
    /// it is, so a new effect that depends on the run needs its own case here.
    /// </summary>
    private void Bind(PowerEffect effect)
    {
        switch (effect)
        {
            case MagnetPowerEffect magnet:
                magnet._characterSystem = _characters;
                break;
            case JumpAbilityPowerEffect jump:
                jump._characterSystem = _characters;
                break;
            case JetpackPowerEffect jetpack:
                jetpack._characterSystem = _characters;
                jetpack._randomContainer = _random;
                jetpack._routeGenerationSystem = _route;
                break;
            case DoubleScorePowerEffect score:
                score._activePowerups = _activePowerups;
                break;
            case DoubleCoinsPowerEffect coins:
                coins._activePowerups = _activePowerups;
                break;
            case PlusTenScoreMultiplierPowerEffect plusTen:
                plusTen._mysteryPowerupMultiplier = _mysteryMultiplier;
                break;
        }
    }

    /// <summary>A power-up's configs for every upgrade level, 0 (never upgraded) to <see cref="MaxUpgradeLevel"/>.</summary>
    private static PowerConfigSet Levels(string name, Func<int, PowerConfig> level)
    {
        PowerConfigSet set = DataAsset.Create<PowerConfigSet>(name + "Levels");
        // The upper bound is included, so seven configs are added and the index equals the upgrade
        // level.
        for (int i = 0; i <= MaxUpgradeLevel; i++)
        {
            set._powerLevels.Add(level(i));
        }

        return set;
    }

    private SceneObject BuildCoin()
    {
        // The trigger has a radius of 3 and the spinner sits at height 4, level with the trigger's
        // centre. The wiring repeats what WireTrack does for the track's coin, so the two should
        // stay in step.
        SceneObject root = PickupModels.Root<CoinPickup>("CoinPickup", 3f, 4f, out CoinPickup coin, out SceneObject spinner);
        Wire(coin, CoinPicked);
        coin._coinsCollectedEvent = CoinsCollected;
        coin._pickupAudioEvent = CoinSound;
        PickupModels.Coin(spinner, 3f);
        return root;
    }

    private SceneObject BuildLetter(LetterPickup.LetterType type, EventChannel picked)
    {
        // Uses the root without a spinner, because a letter has its own animation root and turns
        // the model itself. The type gives the name, for example "WordHuntLetter".
        SceneObject root = Root<LetterPickup>(type + "Letter", picked, out LetterPickup letter, 4f);
        letter._letterType = type;
        letter._runPaused = RunPaused;
        letter._letterMeshes = LetterMeshes.All;
        var animation = new SceneObject("AnimationRoot");
        animation.Transform.SetParent(root.Transform, false);
        animation.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        SceneObject model = Primitives.Create(PrimitiveType.Cube, "Letter", type == LetterPickup.LetterType.WordHunt ? new Color(0.3f, 0.6f, 1f) : new Color(1f, 0.4f, 0.7f));
        model.Transform.SetParent(animation.Transform, false);
        // At 0.8 a letter of 5 x 7 unit cubes measures 4 x 5.6.
        model.Transform.LocalScale = new Vector3(0.8f);
        letter._letterMeshFilter = model.GetComponent<MeshFilter>();
        // Replaces the cube's mesh with the "a", so that the filter holds a letter from the start.
        // The full list set above uses the same order, with index 0 for "a".
        letter._letterMeshFilter!.SharedMesh = LetterMeshes.All[0];
        letter._animationRoot = animation.Transform;
        letter._rotator = model.AddComponent<PickupRotator>();
        return root;
    }

    private Template PowerupTemplate<T>(string name, EventChannel picked, Action<SceneObject> build)
        where T : Pickup, new() =>
        Template.FromBuilder(name, () =>
        {
            // The model is built under the spinner and not the root, so it turns while the trigger
            // on the root stays still.
            SceneObject root = PickupModels.Root<T>(name, 4f, PickupModels.Height, out T pickup, out SceneObject spinner);
            Wire(pickup, picked);
            build(spinner);
            return root;
        });

    /// <summary>A pooled root on the "Pickup" layer with a trigger the detector's ray and the magnet's volume find.</summary>
    private SceneObject Root<T>(string name, EventChannel picked, out T pickup, float radius)
        where T : Pickup, new()
    {
        SceneObject root = PickupModels.Root(name, radius, out pickup);
        Wire(pickup, picked);
        return root;
    }

    /// <summary>The pickup counts while the runner is alive, raises <paramref name="picked"/> and stops being pulled while the run is paused.</summary>
    private void Wire(Pickup pickup, EventChannel? picked)
    {
        pickup._isAlive = IsAlive;
        pickup._onPickupEvent = picked;
        // Pickups made by PickupModels.Root have this component on the same object. One without it
        // still gets its alive flag and channel.
        Magnetizable? magnetizable = pickup.GetComponent<Magnetizable>();
        if (magnetizable != null)
        {
            magnetizable._runPaused = RunPaused;
        }
    }
}
