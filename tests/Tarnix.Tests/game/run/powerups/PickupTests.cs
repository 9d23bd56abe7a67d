/*
 * Checks coins, the detector that finds them by ray, and the letters of the word and character
 * hunts. Coins report through event channels, which a Recorder turns into lists and a counter. The
 * detector tests move the detector with StepTo, and each step casts a ray from the new position
 * whose length comes from the distance moved since the last one. The letter tests set the current
 * word on a static hunt manager and raise its progress, which an enabled letter listens to. Tests
 * that change the static upgrades put them back in a finally block.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class PickupTests
{
    /// <summary>
    /// Keeps the values raised on the coin and sound channels in order and counts the pickup
    /// events. The field initializers create lists and channels before the constructor runs, so the
    /// listeners can be added there.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<int> Coins = new();
        public readonly List<bool> Sounds = new();
        public int Pickups;
        public EventChannelInt CoinChannel = DataAsset.Create<EventChannelInt>("Coins");
        public EventChannelBool SoundChannel = DataAsset.Create<EventChannelBool>("CoinSound");
        public EventChannel PickupChannel = DataAsset.Create<EventChannel>("Picked");

        public Recorder()
        {
            CoinChannel.AddListener(Coins.Add);
            SoundChannel.AddListener(Sounds.Add);
            PickupChannel.AddListener(() => Pickups++);
        }
    }

    /// <summary>
    /// Builds a coin that is its own root, so picking it up deactivates the whole object. Its
    /// trigger sphere of radius 0.3 widens the hit range: a coin at z 5 can be met from 4.7 to 5.3.
    /// Powerups may be null, in which case the coin is worth its plain value unless the upgrade is
    /// active.
    /// </summary>
    private static CoinPickup Coin(Recorder r, BoolVariable alive, ActivePowerups? powerups, Vector3 position, bool inAir = false)
    {
        ProjectLayers.Apply();
        var root = new SceneObject("Coin");
        root.Transform.Position = position;
        root.Layer = LayerMask.NameToLayer("Pickup");
        SphereCollider collider = root.AddComponent<SphereCollider>();
        collider.Radius = 0.3f;
        collider.IsTrigger = true;
        CoinPickup coin = root.AddComponent<CoinPickup>();
        coin._pickupRootTransform = root.Transform;
        coin._isAlive = alive;
        coin._activePowerups = powerups;
        coin._coinsCollectedEvent = r.CoinChannel;
        coin._pickupAudioEvent = r.SoundChannel;
        coin._onPickupEvent = r.PickupChannel;
        coin.IsInAir = inAir;
        return coin;
    }

    private static BoolVariable Alive(bool value)
    {
        BoolVariable alive = DataAsset.Create<BoolVariable>("Alive");
        alive.Value = value;
        return alive;
    }

    /// <summary>
    /// The value starts at 1 and each active source doubles it, so both together give 1 * 2 * 2 =
    /// 4, not 3. The rows with alive false show that death changes the sound and the pickup event
    /// but not the value.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1)]
    [InlineData(true, false, true, 2)]
    [InlineData(false, true, true, 2)]
    [InlineData(true, true, true, 4)]
    [InlineData(true, true, false, 4)]
    [InlineData(false, false, false, 1)]
    public void ACoinIsWorthOneDoubledByThePowerAndAgainByTheUpgradeAndCountsEvenAfterDeath(bool doubleCoins, bool upgrade, bool alive, int expected)
    {
        using var host = new HeadlessHost();
        // Static state shared with other tests. The finally block puts back a fresh model, since a
        // leftover upgrade would double the coins counted elsewhere.
        ProfileManager.Upgrades = new UpgradesModel { DoubleCoinsActive = upgrade };
        try
        {
            var r = new Recorder();
            ActivePowerups powerups = DataAsset.Create<ActivePowerups>();
            powerups.DoubleCoinsPowerupActive = DataAsset.Create<BoolVariable>("DoubleCoins");
            powerups.DoubleCoinsPowerupActive.Value = doubleCoins;
            CoinPickup coin = Coin(r, Alive(alive), powerups, new Vector3(0f, 1f, 5f), inAir: true);
            coin.PickUp(null);
            Assert.Equal(new[] { expected }, r.Coins);
            // The coin was built as in the air, and the sound event carries true for it. For a
            // dead runner neither the sound nor the pickup event is raised, though the coin still
            // disappears.
            Assert.Equal(alive ? new[] { true } : Array.Empty<bool>(), r.Sounds);
            Assert.Equal(alive ? 1 : 0, r.Pickups);
            Assert.False(coin.SceneObject.ActiveSelf);
        }
        finally
        {
            ProfileManager.Upgrades = new UpgradesModel();
        }
    }

    [Fact]
    public void APooledPickupGoesBackToItsPoolAndOneWithoutARootStaysWithAWarning()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var r = new Recorder();
        Template template = Template.FromBuilder("PooledCoin", () =>
        {
            var so = new SceneObject("PooledCoin");
            CoinPickup c = so.AddComponent<CoinPickup>();
            c._pickupRootTransform = so.Transform;
            c._coinsCollectedEvent = r.CoinChannel;
            return so;
        });
        SpawnPool pool = PoolManager.GetDefaultSpawnPool();
        // Spawned from the template's prototype through the default pool, so the pool knows the
        // object and the pickup can hand it back instead of merely hiding it.
        Transform spawned = pool.Spawn(template.Prototype.Transform)!;
        spawned.GetComponent<CoinPickup>()!.PickUp(null);
        Assert.False(pool.IsSpawned(spawned));

        CoinPickup loose = Coin(r, Alive(true), null, new Vector3(0f, 1f, 5f));
        // Without a root the pickup has nothing to put away, so it warns and leaves its object
        // active.
        loose._pickupRootTransform = null;
        loose.PickUp(null);
        Assert.True(loose.SceneObject.ActiveSelf);
        Assert.True(log.Has(LogType.Warning, "does not have a root transform defined"));
    }

    /// <summary>
    /// One detector and a row of coins that share a recorder and an alive flag set to true. The
    /// detector is built from a template so that the buffer size and the optional settings are
    /// applied inside the builder.
    /// </summary>
    private sealed class DetectorScene
    {
        public PickupDetector Detector = null!;
        public EventChannel RunStarted = DataAsset.Create<EventChannel>("RunStarted");
        public Recorder Recorder = new();
        public List<CoinPickup> Coins = new();

        public static DetectorScene Create(int maxHits, params float[] coinZs) =>
            Create(maxHits, coinZs.Select(static z => new Vector3(0f, 1f, z)).ToArray());

        public static DetectorScene Create(int maxHits, Vector3[] coins, Action<PickupDetector>? configure = null)
        {
            ProjectLayers.Apply();
            var scene = new DetectorScene();
            BoolVariable alive = Alive(true);
            foreach (Vector3 position in coins)
            {
                scene.Coins.Add(Coin(scene.Recorder, alive, null, position));
            }

            Template template = Template.FromBuilder("Detector", () =>
            {
                var so = new SceneObject("Detector");
                scene.Detector = so.AddComponent<PickupDetector>();
                scene.Detector._maxNumHitsPerFrame = maxHits;
                scene.Detector._runStartedEvent = scene.RunStarted;
                configure?.Invoke(scene.Detector);
                return so;
            });
            EngineObject.Instantiate(template);
            return scene;
        }

        /// <summary>
        /// Places the detector and then runs a frame, so the distance from the previous StepTo
        /// becomes the length of the step. The height of 1 matches the coins, which keeps them on
        /// the line of the ray. The first call after creation has no earlier position and casts
        /// nothing.
        /// </summary>
        public void StepTo(HeadlessHost host, float z)
        {
            Detector.Transform.Position = new Vector3(0f, 1f, z);
            host.Step();
        }

        /// <summary>
        /// A collected coin is recognised by its inactive object, so coins hidden in some other way
        /// would be counted too.
        /// </summary>
        public int Collected => Coins.Count(c => !c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRayTakesAtMostTheBufferSizeEachFrameAndFindsTheRestLater()
    {
        using var host = new HeadlessHost();
        // The buffer holds two hits for three coins that lie close together, so one has to wait
        // for the next frame's ray.
        DetectorScene scene = DetectorScene.Create(2, 4f, 4.5f, 5f);
        scene.StepTo(host, 1f);
        Assert.Equal(0, scene.Collected);
        scene.StepTo(host, 3f);
        Assert.Equal(2, scene.Collected);
        scene.StepTo(host, 4.5f);
        Assert.Equal(3, scene.Collected);
        Assert.Equal(new[] { 1, 1, 1 }, scene.Recorder.Coins);
    }

    [Fact]
    public void NothingIsCastOnARunsFirstFrameNorWithoutMovement()
    {
        using var host = new HeadlessHost();
        DetectorScene scene = DetectorScene.Create(4, 30f);
        scene.StepTo(host, 1f);
        scene.StepTo(host, 9f);
        // Makes the next frame a first frame again. Without it, the step from 9 to 25 would be 16
        // long and its ray would reach well past the coin at 30.
        scene.RunStarted.Raise();
        scene.StepTo(host, 25f);
        Assert.Equal(0, scene.Collected);
        scene.StepTo(host, 25f);
        Assert.Equal(0, scene.Collected);
        // At a look-ahead of 1 this ray runs from 27 to 29, short of the coin's near edge at 29.7.
        // The next step is 1.5 long, and its ray from 28.5 to 30 touches it.
        scene.StepTo(host, 27f);
        Assert.Equal(0, scene.Collected);
        scene.StepTo(host, 28.5f);
        Assert.Equal(1, scene.Collected);
    }

    /// <summary>
    /// A step from z 1 to z 3: the ray is the step's length times the look-ahead, starts that length
    /// times the offset ahead and is moved by the outset.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 4.5f, 0f, true)]
    [InlineData(1f, 0f, 0f, 6f, 0f, false)]
    [InlineData(2f, 0f, 0f, 6f, 0f, true)]
    [InlineData(2f, 0f, 0f, 7.5f, 0f, false)]
    [InlineData(1f, 0.5f, 0f, 5.5f, 0f, true)]
    [InlineData(1f, 0.5f, 0f, 3.5f, 0f, false)]
    [InlineData(1f, 0f, 10f, 4.5f, 10f, true)]
    [InlineData(1f, 0f, 10f, 4.5f, 0f, false)]
    public void TheRayReachesTheStepTimesTheLookAheadFromItsOffsetAndOutset(float lookahead, float offset, float outsetX, float coinZ, float coinX, bool collected)
    {
        using var host = new HeadlessHost();
        DetectorScene scene = DetectorScene.Create(4, new[] { new Vector3(coinX, 1f, coinZ) }, d =>
        {
            d._lookaheadModifier = lookahead;
            d._offset = offset;
            d._raycastOutsetOffset = new Vector3(outsetX, 0f, 0f);
        });
        scene.StepTo(host, 1f);
        // The step is 2 long. With look-ahead 1 the ray covers z 3 to 5, and with 2 it covers 3 to
        // 7. An offset of 0.5 moves the start by 2 * 0.5 = 1, giving 4 to 6, so a coin at 3.5 is
        // now behind it. An outset of 10 puts the ray at x 10, where it misses a coin at x 0.
        scene.StepTo(host, 3f);
        Assert.Equal(collected ? 1 : 0, scene.Collected);
        Assert.Equal(collected ? 1 : 0, scene.Detector.CurrentNumberOfHits);
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 0)]
    public void OnThePogostickTheRayLooksBackToAndNothingIsTakenWhileTheRunnersColliderIsOff(bool pogostick, bool colliderOff, int collected)
    {
        using var host = new HeadlessHost();
        var graphics = new SceneObject("Graphics").AddComponent<CharacterGraphicsController>();
        graphics.PogostickActive = pogostick;
        RunnerRig runner = RunnerRig.Create(drive: false);
        DetectorScene scene = DetectorScene.Create(4, new[] { new Vector3(0f, 1f, 14f), new Vector3(0f, 1f, 16f) }, d =>
        {
            d._graphicsController = graphics;
            d._characterCollision = runner.Collision;
        });
        runner.Collision.ColliderEnable = !colliderOff;
        scene.StepTo(host, 12f);
        // The step from 12 to 15 looks ahead to 18 and takes the coin at 16. The coin at 14 is
        // already behind the detector and is taken only on the pogostick. With the runner's
        // collider off, neither is.
        scene.StepTo(host, 15f);
        Assert.Equal(collected, scene.Collected);
    }

    [Fact]
    public void AWorldResetMovesTheLastPositionBackSoTheNextStepCastsOnlyItsOwnLength()
    {
        using var host = new HeadlessHost();
        RunnerRig runner = RunnerRig.Create(drive: false);
        DetectorScene scene = DetectorScene.Create(4, new[] { new Vector3(0f, 1f, 5f), new Vector3(0f, 1f, 60f) }, d => d._motor = runner.Motor);
        scene.StepTo(host, 100f);
        scene.StepTo(host, 101f);
        // Shifts the remembered position from 101 to 1, so the step to 4.5 is 3.5 long and the ray
        // ends near 8. Unshifted, the step would measure 96.5 and the ray would reach the coin at
        // 60 as well.
        runner.Motor.WorldReposition(100f);
        scene.StepTo(host, 4.5f);
        Assert.Equal(new[] { true, false }, scene.Coins.Select(c => !c.SceneObject.ActiveSelf));

        // Enabled again, it follows the motor's resets once.
        scene.Detector.SceneObject.SetActive(false);
        scene.Detector.SceneObject.SetActive(true);
        scene.StepTo(host, 6f);
        runner.Motor.WorldReposition(100f);
        // The step to 6 set the last position, and one shift by 100 gives -94. A second
        // subscription left over from re-enabling would shift it twice, to -194.
        Assert.Equal(new Vector3(0f, 1f, -94f), scene.Detector.LastPosition);
    }

    /// <summary>
    /// The mesh index is the letter's distance from 'a', so 'c' gives 2. The helper supplies five
    /// meshes, which makes 'e' the last letter with one.
    /// </summary>
    [Theory]
    [InlineData('a', 0)]
    [InlineData('c', 2)]
    [InlineData('e', 4)]
    public void ALetterShowsItsMeshFromA(char letter, int mesh)
    {
        using var host = new HeadlessHost();
        LetterPickup pickup = Letter(out List<Mesh> meshes, out MeshFilter filter);
        pickup.UpdateLetterModel(letter);
        Assert.Same(meshes[mesh], filter.SharedMesh);
        Assert.Equal(letter, pickup.Letter);
        Assert.Equal(mesh, LetterPickup.GetMeshIndex(letter));
    }

    /// <summary>
    /// These fall outside the five meshes on both sides: 'f' would be index 5, one past the end,
    /// the backtick comes just before 'a' at -1, and the upper-case 'A' lies further below.
    /// </summary>
    [Theory]
    [InlineData('A')]
    [InlineData('f')]
    [InlineData('`')]
    public void ALetterWithoutAMeshIsLoggedAndKeepsThePreviousMesh(char letter)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        LetterPickup pickup = Letter(out List<Mesh> meshes, out MeshFilter filter);
        pickup.UpdateLetterModel('b');
        pickup.UpdateLetterModel(letter);
        Assert.Same(meshes[1], filter.SharedMesh);
        Assert.True(log.Has(LogType.Error, "Couldn't find mesh for letter " + letter));
    }

    [Fact]
    public void AnUncollectedLetterFollowsItsHuntAndLeavesWhenNoLetterIsLeft()
    {
        using var host = new HeadlessHost();
        // The letter index starts at 0, so the first progress event shows 'c', which is mesh 2.
        var hunt = new BaseWordHuntInstanceData { CurrentWord = "cab" };
        WordHuntManager.WordHuntInstance = hunt;
        try
        {
            LetterPickup pickup = Letter(out List<Mesh> meshes, out MeshFilter filter);
            WordHuntManager.RaiseProgress();
            Assert.Same(meshes[2], filter.SharedMesh);
            // Equal to the word's length, so no letter is left and the pickup hides its root, here
            // the letter object itself.
            hunt.CurrentLetterIndex = 3;
            WordHuntManager.RaiseProgress();
            Assert.False(pickup.SceneObject.ActiveSelf);
        }
        finally
        {
            WordHuntManager.WordHuntInstance = null;
        }
    }

    /// <summary>
    /// Runs the same course for both hunts. Their words begin with different letters, c and d, so a
    /// pickup that read the wrong hunt would show the wrong one.
    /// </summary>
    [Theory]
    [InlineData(LetterPickup.LetterType.WordHunt)]
    [InlineData(LetterPickup.LetterType.CharacterHunt)]
    public void ALetterFollowsOnlyItsOwnHuntWhileEnabledAndNotYetCollected(LetterPickup.LetterType type)
    {
        using var host = new HeadlessHost();
        var word = new BaseWordHuntInstanceData { CurrentWord = "cab" };
        var character = new BaseWordHuntInstanceData { CurrentWord = "dab" };
        WordHuntManager.WordHuntInstance = word;
        CharacterHuntManager.CharacterHuntInstance = character;
        bool wordHunt = type == LetterPickup.LetterType.WordHunt;
        BaseWordHuntInstanceData own = wordHunt ? word : character;
        Action raiseOwn = wordHunt ? WordHuntManager.RaiseProgress : CharacterHuntManager.RaiseProgress;
        Action raiseOther = wordHunt ? CharacterHuntManager.RaiseProgress : WordHuntManager.RaiseProgress;
        var so = new SceneObject("Letter");
        // Inactive until the type is set, because the helper starts with WordHunt and the pickup
        // must be enabled with its final type to follow the right hunt.
        so.SetActive(false);
        LetterPickup pickup = Letter(so, out _, out _);
        pickup._letterType = type;
        // A root apart from the letter's own object. Collecting hides the root while the component
        // stays active, so the test can go on raising progress to a collected letter.
        pickup._pickupRootTransform = new SceneObject("Root").Transform;
        so.SetActive(true);
        Assert.Equal(type, pickup.Type);
        Assert.Equal("Letter (" + type + ")", pickup.ToString());

        raiseOther();
        Assert.Null(pickup.Letter);
        raiseOwn();
        Assert.Equal(own.CurrentWord[0], pickup.Letter);

        // Switched off, it hears neither hunt; on again, it hears its own once more.
        so.SetActive(false);
        // The index moves on while the pickup is off. It keeps the first letter until it is
        // enabled and the next progress event brings it up to date.
        own.CurrentLetterIndex = 1;
        raiseOwn();
        raiseOther();
        Assert.Equal(own.CurrentWord[0], pickup.Letter);
        so.SetActive(true);
        raiseOwn();
        Assert.Equal('a', pickup.Letter);

        // Collected, it keeps its letter until it is reset, even when its hunt has no letter left.
        pickup.IsInAir = true;
        pickup.PickUp(null);
        Assert.True(pickup.PickedUp);
        Assert.False(pickup._pickupRootTransform.SceneObject.ActiveSelf);
        // Past the end of the word, which would hide an uncollected pickup. This one is collected,
        // so the event must change neither its letter nor its state.
        own.CurrentLetterIndex = 3;
        raiseOwn();
        Assert.Equal('a', pickup.Letter);
        Assert.True(so.ActiveSelf);
        // Clears the collected and in-air flags and the letter, after which the pickup reacts to
        // its hunt again.
        pickup.ResetPickup();
        Assert.False(pickup.PickedUp);
        Assert.False(pickup.IsInAir);
        Assert.Null(pickup.Letter);
        raiseOwn();
        Assert.False(pickup._pickupRootTransform.SceneObject.ActiveSelf);
        // The root is inactive at this point, so the test switches it back on before moving the
        // index to the third letter, which is 'b' in both words.
        pickup._pickupRootTransform.SceneObject.SetActive(true);
        own.CurrentLetterIndex = 2;
        raiseOwn();
        Assert.Equal('b', pickup.Letter);
    }

    /// <summary>
    /// An animator is enabled exactly when the run is not paused. Running both start values shows
    /// that the state is read on enabling and not just on a later change of the variable.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALettersAnimationsFollowTheRunsPauseFromTheMomentItIsEnabledAndAResetStraightensIt(bool pausedAtStart)
    {
        using var host = new HeadlessHost();
        BoolVariable paused = DataAsset.Create<BoolVariable>("Paused");
        paused.Value = pausedAtStart;
        var so = new SceneObject("Letter");
        so.SetActive(false);
        LetterPickup pickup = Letter(so, out _, out _);
        pickup._runPaused = paused;
        pickup._animator = new SceneObject("Body").AddComponent<Animator>();
        pickup._glowAnimator = new SceneObject("Glow").AddComponent<Animator>();
        var root = new SceneObject("AnimationRoot").Transform;
        pickup._animationRoot = root;
        so.SetActive(true);
        Assert.Equal((!pausedAtStart, !pausedAtStart), (pickup._animator.Enabled, pickup._glowAnimator.Enabled));
        paused.Value = !pausedAtStart;
        Assert.Equal((pausedAtStart, pausedAtStart), (pickup._animator.Enabled, pickup._glowAnimator.Enabled));
        so.SetActive(false);
        // Changed back while the letter is inactive. The animators must keep the state from
        // before, since the pickup does not follow the pause while it is off.
        paused.Value = pausedAtStart;
        Assert.Equal((pausedAtStart, pausedAtStart), (pickup._animator.Enabled, pickup._glowAnimator.Enabled));

        root.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0f);
        root.LocalPosition = new Vector3(1f, 2f, 3f);
        // Called with the letter still inactive: the reset has to work at that point too. The
        // animation root has no parent, so its identity world rotation is also its local one.
        pickup.ResetPickup();
        Assert.Equal(Quaternion.Identity, root.Rotation);
        Assert.Equal(Vector3.Zero, root.LocalPosition);
    }

    private static LetterPickup Letter(out List<Mesh> meshes, out MeshFilter filter) => Letter(new SceneObject("Letter"), out meshes, out filter);

    /// <summary>
    /// Takes the object from the caller so that a test can pass an inactive one and finish the
    /// wiring before it is enabled. The given object serves as the root by default, and a test that
    /// needs it to stay active after a pickup replaces the root.
    /// </summary>
    private static LetterPickup Letter(SceneObject so, out List<Mesh> meshes, out MeshFilter filter)
    {
        filter = so.AddComponent<MeshFilter>();
        LetterPickup pickup = so.AddComponent<LetterPickup>();
        pickup._letterType = LetterPickup.LetterType.WordHunt;
        pickup._pickupRootTransform = so.Transform;
        pickup._letterMeshFilter = filter;
        // List order is what ties a mesh to its letter: index 0 is 'a' and index 4 is 'e'. The
        // names are there for reading and are not used for the lookup by the tests.
        meshes = Enumerable.Range(0, 5).Select(i => new Mesh { Name = "letter" + (char)('a' + i) }).ToList();
        pickup._letterMeshes = meshes;
        return pickup;
    }
}
