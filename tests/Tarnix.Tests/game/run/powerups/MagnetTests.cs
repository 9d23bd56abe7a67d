/*
 * Checks how a Magnetizer finds items and how a Magnetizable moves its pickup to a goal and has it
 * collected. A pull begins either through the magnet's OnTriggerEnter, which picks the target and
 * speed, or through a direct StartMagnetizer call with the goal, speed and completion callback
 * given by the test. The pull then advances as the HeadlessHost steps frames, and the pickup is
 * collected the frame after arrival. Most timings rest on the fixed step in Frame and on the goal
 * at (0, 5, 0), so changing either shifts the expected positions.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class MagnetTests
{
    /// <summary>
    /// Seconds per step. A pull over 40 at speed 100 lasts 0.4 s, which is exactly four of these
    /// steps.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// A coin that can be pulled, with its own coin channel, so that Collected counts this item's
    /// pickups and no other's. It counts raises of the channel, not the coin value they carry.
    /// </summary>
    private sealed class Item
    {
        public Magnetizable Magnetizable = null!;
        public CoinPickup Coin = null!;
        public SphereCollider Collider = null!;
        public int Collected;

        /// <summary>
        /// Builds the coin and its Magnetizable on one object that is also the root of both, so the
        /// position read from the Magnetizable is the coin's position. Without a pause variable the
        /// pull has nothing to hold it.
        /// </summary>
        public static Item At(Vector3 position, BoolVariable? paused = null, bool sneakersOnly = false)
        {
            var item = new Item();
            var root = new SceneObject("Item");
            root.Transform.Position = position;
            item.Collider = root.AddComponent<SphereCollider>();
            item.Collider.Radius = 1f;
            item.Collider.IsTrigger = true;
            item.Coin = root.AddComponent<CoinPickup>();
            item.Coin._pickupRootTransform = root.Transform;
            item.Coin._coinsCollectedEvent = DataAsset.Create<EventChannelInt>("Coins");
            item.Coin._coinsCollectedEvent.AddListener(_ => item.Collected++);
            item.Magnetizable = root.AddComponent<Magnetizable>();
            item.Magnetizable._rootTransform = root.Transform;
            item.Magnetizable._associatedPickup = item.Coin;
            item.Magnetizable._magnetizableCollider = item.Collider;
            item.Magnetizable._runPaused = paused;
            item.Magnetizable._onlyMagnetizedBySneakers = sneakersOnly;
            return item;
        }

        public Vector3 Position => Magnetizable.Transform.Position;
    }

    /// <summary>
    /// Creates a magnet at (0, 5, 0) with a separate goal object at the same place. The goal is
    /// also the magnet's fallback target, so a pull started through OnTriggerEnter ends there when
    /// no attach point is set.
    /// </summary>
    private static Magnetizer Magnet(out Transform goal, bool sneakers = false)
    {
        // Layers are set up before a test looks one up by name: the upper floor test calls this
        // helper first and resolves its layer afterwards.
        ProjectLayers.Apply();
        var target = new SceneObject("Goal");
        target.Transform.Position = new Vector3(0f, 5f, 0f);
        goal = target.Transform;
        Magnetizer magnet = null!;
        // The builder assigns the captured magnet and wires its fields, so it must have run before
        // the return below.
        EngineObject.Instantiate(Template.FromBuilder("Magnet", () =>
        {
            var so = new SceneObject("Magnet");
            so.Transform.Position = new Vector3(0f, 5f, 0f);
            magnet = so.AddComponent<Magnetizer>();
            magnet._collider = so.AddComponent<SphereCollider>();
            magnet._isSneakersMagnet = sneakers;
            magnet._fallbackTarget = target.Transform;
            return so;
        }));
        return magnet;
    }

    [Fact]
    public void APullStartsSlowSpeedsUpFollowsTheGoalAndCollectsTheFrameAfterArrival()
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = Magnet(out Transform goal);
        Item item = Item.At(new Vector3(0f, 5f, 40f));
        host.Step(Frame);
        // Takes the first step of the pull within the call itself: the position read next, before
        // another frame runs, is already 37.5 instead of 40.
        item.Magnetizable.StartMagnetizer(goal, goal.Position, 100f, false, magnet.HandleMagnetizeCompleted);
        Assert.False(item.Collider.Enabled);
        var zs = new List<float> { item.Position.Z };
        for (int i = 0; i < 3; i++)
        {
            host.Step(Frame);
            zs.Add(item.Position.Z);
        }

        // Progress is elapsed time over the 0.4 s duration, capped at 1 and squared, which gives
        // the slow start. The steps + 1 accounts for the step taken at the start. For steps 0, 1
        // and 2 the result is 37.5, 30 and 17.5, so the item covers 7.5 and then 12.5.
        float Expected(int steps) => 40f * (1f - MathF.Pow(MathF.Min(1f, (steps + 1) * Frame / 0.4f), 2f));
        Assert.Equal(Expected(0), zs[0], 3);
        Assert.Equal(Expected(1), zs[1], 3);
        Assert.Equal(Expected(2), zs[2], 3);
        Assert.True(zs[0] - zs[1] < zs[1] - zs[2]);
        // The third frame brings the item to the goal, but the coin is not counted and the
        // collider is not checked until one frame later.
        Assert.Equal(0, item.Collected);
        Assert.Equal(0f, zs[3], 3);
        host.Step(Frame);
        Assert.Equal(1, item.Collected);
        Assert.True(item.Collider.Enabled);
    }

    [Fact]
    public void AMovingGoalIsFollowedAndAPauseHoldsTheProgress()
    {
        using var host = new HeadlessHost();
        BoolVariable paused = DataAsset.Create<BoolVariable>("Paused");
        Magnetizer magnet = Magnet(out Transform goal);
        Item item = Item.At(new Vector3(0f, 5f, 20f), paused);
        host.Step(Frame);
        item.Magnetizable.StartMagnetizer(goal, goal.Position, 50f, false, magnet.HandleMagnetizeCompleted);
        paused.Value = true;
        Vector3 held = item.Position;
        // Five frames are more than the whole pull needs (20 at speed 50 is 0.4 s, or four
        // frames), so an ignored pause would show as movement.
        host.RunFrames(5, Frame);
        Assert.Equal(held, item.Position);
        paused.Value = false;
        // Moved in the middle of the pull: the item must end at the goal's new place, not at the
        // position handed over when the pull began.
        goal.Position = new Vector3(20f, 5f, 0f);
        host.RunUntil(() => item.Collected > 0, 20, "the arrival");
        Assert.Equal(new Vector3(20f, 5f, 0f), item.Position);
    }

    /// <summary>
    /// The goal is at y 5, so a regular magnet brings the item to 5 and the sneakers magnet to 5 -
    /// 8 = -3. A null arrival means that no pull may start, which is the case for the sneakers
    /// magnet during a flight.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5f)]
    [InlineData(true, false, -3f)]
    [InlineData(false, true, 5f)]
    [InlineData(true, true, null)]
    public void TheSneakersMagnetPullsToEightBelowItsGoalAndNothingWhileTheRunnerFlies(bool sneakers, bool flying, float? arrivalY)
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        Magnetizer magnet = Magnet(out Transform goal, sneakers);
        magnet._characterMotor = rig.Runner.Motor;
        Item item = Item.At(new Vector3(0f, 5f, 40f));
        host.Step(Frame);
        rig.Runner.Motor.IsFlying = flying;
        // Called directly, so the test needs neither a physics overlap nor a magnet that has been
        // switched on.
        magnet.OnTriggerEnter(item.Collider);
        Assert.Equal(arrivalY.HasValue, item.Magnetizable.IsPulling);
        if (arrivalY is float y)
        {
            host.RunUntil(() => item.Collected > 0, 30, "the arrival");
            Assert.Equal(new Vector3(0f, y, 0f), item.Position);
        }
    }

    /// <summary>The pull's time is the distance over the magnet's speed times the runner's speed share.</summary>
    [Theory]
    [InlineData(1f, 37.5f)]
    [InlineData(2f, 30f)]
    [InlineData(0.5f, 39.375f)]
    public void APullIsFasterTheFasterTheRunnerIsAgainstItsStartingSpeed(float speedShare, float zAtFirstStep)
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        Magnetizer magnet = Magnet(out _);
        magnet._speed = 100f;
        magnet._characterMotor = rig.Runner.Motor;
        Item item = Item.At(new Vector3(0f, 5f, 40f));
        // The expected values need a first step of 0.1 s, so a frame of that length is run before
        // the pull starts.
        host.Step(Frame);
        // With share 2 the pull runs at 200 and takes 0.2 s, so the first step is half the time:
        // 40 * (1 - 0.5²) = 30. Share 0.5 takes 0.8 s, which gives 40 * (1 - 0.125²) = 39.375.
        rig.Runner.Motor.ForwardSpeedTarget = rig.Runner.Config.InitialTargetSpeed * speedShare;
        magnet.OnTriggerEnter(item.Collider);
        Assert.Equal(zAtFirstStep, item.Position.Z, 3);
    }

    [Fact]
    public void AnItemIsPulledToTheRunnersMagnetPointWhenItHasOneAndAPullableChildCountsForItsCollider()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        Magnetizer magnet = Magnet(out Transform fallback);
        ModelAttachPointType magnetPoint = DataAsset.Create<ModelAttachPointType>("MagnetPoint");
        var point = new SceneObject("Hand").Transform;
        // Differs from the fallback goal at (0, 5, 0) on all three axes, so the final position
        // tells which of the two targets was used.
        point.Position = new Vector3(3f, 7f, 1f);
        var model = new SceneObject("Model");
        // The attach points sit on a model below the graphics object, so the magnet has to reach
        // them through the graphics controller and the type it is given.
        model.Transform.SetParent(rig.Graphics.Transform, false);
        model.AddComponent<ModelAttachPoints>()._attachPoints = new[] { new ModelAttachPoint { Type = magnetPoint, Transform = point } };
        magnet._characterGraphicsController = rig.Graphics;
        magnet._magnetizerAttachPoint = magnetPoint;
        Item item = Item.At(new Vector3(0f, 5f, 20f));
        var holder = new SceneObject("Holder").AddComponent<SphereCollider>();
        // Keeps the item's world position while making it a child of the holder. The magnet is
        // handed the holder's collider and must find the Magnetizable beneath it.
        item.Magnetizable.Transform.SetParent(holder.Transform, true);
        host.Step(Frame);

        // No runner wired: nothing is pulled.
        magnet.OnTriggerEnter(holder);
        Assert.False(item.Magnetizable.IsPulling);
        magnet._characterMotor = rig.Runner.Motor;
        magnet.OnTriggerEnter(holder);
        host.RunUntil(() => item.Collected > 0, 30, "the arrival");
        Assert.Equal(point.Position, item.Position);
        Assert.NotEqual(fallback.Position, item.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheRegularMagnetFollowsItsChannelsAndOnlyWhileEnabled(bool sneakers)
    {
        using var host = new HeadlessHost();
        var on = DataAsset.Create<EventChannel>("MagnetOn");
        var off = DataAsset.Create<EventChannel>("MagnetOff");
        var so = new SceneObject("Magnet");
        // Kept inactive while the channels and the sneakers flag are set, so that they are in
        // place when the magnet is enabled and decides whether to listen.
        so.SetActive(false);
        Magnetizer magnet = so.AddComponent<Magnetizer>();
        magnet._collider = so.AddComponent<SphereCollider>();
        magnet._enableChannel = on;
        magnet._disableChannel = off;
        magnet._isSneakersMagnet = sneakers;
        so.SetActive(true);
        on.Raise();
        Assert.Equal(!sneakers, magnet.IsOn);
        off.Raise();
        Assert.False(magnet.IsOn);

        so.SetActive(false);
        on.Raise();
        Assert.False(magnet.IsOn);
        // Switches the magnet on by a direct call while its object is inactive. The off channel
        // raised next must not reach it, which shows that both subscriptions ended, not just the
        // one to the on channel.
        magnet.MagnetizerEnabled();
        off.Raise();
        Assert.True(magnet.IsOn);
        Assert.Equal((0, 0), (on.OnRaisedEvent.RuntimeListenerCount, off.OnRaisedEvent.RuntimeListenerCount));
    }

    [Fact]
    public void AnItemAtItsGoalArrivesAtOnceAndIsCollectedOnTheNextFrame()
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = Magnet(out Transform goal);
        Item item = Item.At(goal.Position);
        host.Step(Frame);
        // The distance is 0, so the pull has no length and no duration. It must still finish, and
        // it keeps the rule that collection waits for the next frame.
        item.Magnetizable.StartMagnetizer(goal, goal.Position, 150f, false, magnet.HandleMagnetizeCompleted);
        Assert.Equal(0, item.Collected);
        host.Step(Frame);
        Assert.Equal(1, item.Collected);
    }

    [Fact]
    public void NoPullThroughAnUpperFloorNorOfASneakersOnlyItemByTheRegularMagnet()
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = Magnet(out Transform goal);
        var floor = new SceneObject("UpperFloor") { Layer = LayerMask.NameToLayer("UpperFloor") };
        floor.Transform.Position = new Vector3(0f, 20f, 0f);
        // The slab is 2 thick around y 20, so it spans y 19 to 21 and lies between the item at 30
        // and the goal at 5.
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 2f, 60f);
        Item above = Item.At(new Vector3(0f, 30f, 0f));
        Item sneakersOnly = Item.At(new Vector3(0f, 5f, 10f), sneakersOnly: true);
        host.Step(Frame);
        above.Magnetizable.StartMagnetizer(goal, goal.Position, 150f, false, magnet.HandleMagnetizeCompleted);
        sneakersOnly.Magnetizable.StartMagnetizer(goal, goal.Position, 150f, false, magnet.HandleMagnetizeCompleted);
        Assert.False(above.Magnetizable.IsPulling);
        Assert.False(sneakersOnly.Magnetizable.IsPulling);
        // The fourth argument alone makes the difference here: the item, goal and magnet are the
        // same as in the refused call above.
        sneakersOnly.Magnetizable.StartMagnetizer(goal, goal.Position, 150f, true, magnet.HandleMagnetizeCompleted);
        Assert.True(sneakersOnly.Magnetizable.IsPulling);
    }

    [Fact]
    public void AnItemArrivingAfterTheMagnetWasSwitchedOffIsNotCollected()
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = Magnet(out Transform goal);
        Item item = Item.At(new Vector3(0f, 5f, 30f));
        host.Step(Frame);
        item.Magnetizable.StartMagnetizer(goal, goal.Position, 150f, false, magnet.HandleMagnetizeCompleted);
        // The pull of 30 at speed 150 lasts 0.2 s, or two frames, so the ten frames below go well
        // past its end. The pull is over by then, but a switched-off magnet no longer collects the
        // item.
        magnet.SceneObject.SetActive(false);
        host.RunFrames(10, Frame);
        Assert.False(item.Magnetizable.IsPulling);
        Assert.Equal(0, item.Collected);
    }

    [Fact]
    public void TheSneakersMagnetIsOnWhileItHasOwnersAndWarnsOnDoubleOrUnknownOwners()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Magnetizer magnet = Magnet(out _, sneakers: true);
        host.Step(Frame);
        Assert.False(magnet.IsOn);
        object a = new();
        object b = new();
        magnet.AddMagnetOwner(a);
        // A repeated owner is warned about and not counted again, so one removal is enough to take
        // it out.
        magnet.AddMagnetOwner(a);
        Assert.Equal(1, magnet.OwnerCount);
        Assert.True(log.Has(LogType.Warning, "Attempting to add magnet owner twice"));
        magnet.AddMagnetOwner(b);
        // One owner is left after this, which keeps the magnet on. It goes off when the last one
        // is removed.
        magnet.RemoveMagnetOwner(a);
        Assert.True(magnet.IsOn);
        magnet.RemoveMagnetOwner(b);
        Assert.False(magnet.IsOn);
        magnet.RemoveMagnetOwner(b);
        Assert.True(log.Has(LogType.Warning, "Attempting to remove unregistered magnet owner"));
    }

    [Fact]
    public void TheRegularMagnetFollowsItsChannelsAndCatchesItemsEnteringItsVolume()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        var on = DataAsset.Create<EventChannel>("MagnetOn");
        var off = DataAsset.Create<EventChannel>("MagnetOff");
        Magnetizer magnet = null!;
        EngineObject.Instantiate(Template.FromBuilder("Magnet", () =>
        {
            var so = new SceneObject("Magnet");
            magnet = so.AddComponent<Magnetizer>();
            SphereCollider volume = so.AddComponent<SphereCollider>();
            volume.Radius = 30f;
            volume.IsTrigger = true;
            so.AddComponent<Rigidbody>();
            magnet._collider = volume;
            magnet._enableChannel = on;
            magnet._disableChannel = off;
            magnet._characterMotor = rig.Runner.Motor;
            return so;
        }));
        // Parented with its local position kept, so the magnet's volume moves along with the
        // runner.
        magnet.Transform.SetParent(rig.Runner.Motor.Transform, false);
        Item item = Item.At(new Vector3(0f, 5f, 20f));
        host.Step(Frame);
        Assert.False(magnet.IsOn);
        // These frames run with the magnet still off, to show that its volume pulls nothing before
        // the on channel is raised.
        host.Step(Frame);
        Assert.False(item.Magnetizable.IsPulling);
        on.Raise();
        Assert.True(magnet.IsOn);
        host.RunUntil(() => item.Collected > 0, 30, "the item to be pulled in");
        off.Raise();
        Assert.False(magnet.IsOn);
    }
    [Fact]
    public void AnItemWhosePullWasCutShortIsPullableAgainWhenReusedAndARestartedPullReplacesTheFirst()
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = Magnet(out Transform goal);
        Item item = Item.At(new Vector3(0f, 5f, 40f));
        host.Step(Frame);
        item.Magnetizable.StartMagnetizer(goal, goal.Position, 100f, false, magnet.HandleMagnetizeCompleted);
        host.Step(Frame);
        // Deactivating the item stands for its return to reuse in the middle of a pull. The pull
        // ends without collecting, and the collider that was switched off at the start must be on
        // again afterwards, or no magnet could catch the item.
        item.Magnetizable.SceneObject.SetActive(false);
        Assert.False(item.Magnetizable.IsPulling);
        item.Magnetizable.SceneObject.SetActive(true);
        Assert.True(item.Collider.Enabled);

        item.Magnetizable.StartMagnetizer(goal, goal.Position, 100f, false, magnet.HandleMagnetizeCompleted);
        // Started twice in a row with no frame between. A single collection at the end shows that
        // the first pull was dropped and did not complete beside the second.
        item.Magnetizable.StartMagnetizer(goal, goal.Position, 100f, false, magnet.HandleMagnetizeCompleted);
        host.RunFrames(20);
        Assert.Equal(1, item.Collected);
    }
}
