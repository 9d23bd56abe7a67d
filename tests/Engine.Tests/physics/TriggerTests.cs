/*
 * Runs small scenes on a headless host and checks which trigger events are sent, to whom, in what
 * order and in which frame. Helper components write their callbacks into one static list as
 * receiver, event and other collider, for example Gate.Enter(Runner), and a walking component adds
 * its position to the same list, so list order is time order. A test clears the list, builds its
 * scene, steps the host and then compares entries or their indexes. The clearing matters because
 * the list outlives a single test.
 */
using System.Numerics;
using static Engine.Tests.Collisions.PhysicsScene;

namespace Engine.Tests.Collisions;

public sealed class TriggerTests
{
    /// <summary>
    /// Static so that components created through AddComponent can reach it without a reference to
    /// the test. xUnit runs the tests of one class one after another, so their entries do not mix.
    /// </summary>
    private static readonly List<string> log = new();

    /// <summary>
    /// When both objects of a pair carry this component, one contact gives two entries, one written
    /// from each side. Tests rely on that to check both receivers and their order.
    /// </summary>
    private sealed class TriggerLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ITriggerStayHandler
    {
        /// <summary>
        /// Off by default because stay callbacks repeat while the overlap lasts and would break the
        /// tests that compare the whole list.
        /// </summary>
        public bool LogStays;

        public void OnTriggerEnter(Collider other) => log.Add(Name + ".Enter(" + NameOf(other) + ")");

        public void OnTriggerExit(Collider other) => log.Add(Name + ".Exit(" + NameOf(other) + ")");

        public void OnTriggerStay(Collider other)
        {
            if (LogStays)
            {
                log.Add(Name + ".Stay(" + NameOf(other) + ")");
            }
        }

        /// <summary>
        /// A collider destroyed inside a volume compares equal to null when its exit is delivered,
        /// so the name must not be read then. Such an exit is logged as Magnet.Exit(none).
        /// </summary>
        private static string NameOf(Collider other) => other == null ? "none" : other.Name;
    }

    /// <summary>
    /// Moves by a fixed Step per frame, not scaled by time, so positions can be worked out by hand.
    /// It needs a CharacterController on the same object, otherwise the lookup yields null and
    /// Update throws. Position is logged after the move, which lets a test tie an event to the
    /// frame that caused it.
    /// </summary>
    private sealed class Walker : Component
    {
        public Vector3 Step;

        protected override void Update()
        {
            GetComponent<CharacterController>()!.Move(Step);
            log.Add("z=" + Transform.Position.Z);
        }
    }

    /// <summary>
    /// Gives the object a Rigidbody, which a pair needs on at least one side before it reports. The
    /// returned SceneObject lets a caller change the layer or add handlers before the first step.
    /// </summary>
    private static SceneObject Body(string name, Vector3 position, float radius, bool trigger)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        so.AddComponent<Rigidbody>();
        var sphere = so.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        so.AddComponent<TriggerLog>();
        return so;
    }

    /// <summary>
    /// Makes a collider without a Rigidbody, so it reports only against something that has a body
    /// or a controller. It is 2 deep, so a box at z 1 spans z 0 to 2 and overlaps a sphere around
    /// the origin.
    /// </summary>
    private static BoxCollider LoggedBox(string name, Vector3 position, bool trigger, int layer = 0)
    {
        BoxCollider box = Box(name, position, new Vector3(4, 4, 2), layer: layer, trigger: trigger);
        box.SceneObject.AddComponent<TriggerLog>();
        return box;
    }

    [Fact]
    public void AControllerPassingThroughAVolumeEntersOnceStaysAndExitsOnce()
    {
        using var host = new HeadlessHost();
        log.Clear();
        LoggedBox("Gate", new Vector3(0, 1, 10), trigger: true).SceneObject.GetComponent<TriggerLog>()!.LogStays = true;
        CharacterController cc = Runner();
        cc.SceneObject.AddComponent<TriggerLog>();
        cc.SceneObject.AddComponent<Walker>().Step = new Vector3(0, 0, 0.5f);

        host.RunFrames(30);

        // the capsule (radius 0.5) overlaps the gate (z 9..11) from z 8.5 to z 11.5
        int enter = log.IndexOf("Gate.Enter(Runner)");
        // The entry just before the enter is the walker's line of the same frame, so the event
        // follows the move without a frame of delay. At 8.5 the capsule front is at 9, which shows
        // that touching already counts.
        Assert.Equal("z=8.5", log[enter - 1]);
        Assert.Equal("Runner.Enter(Gate)", log[enter + 1]);
        int exit = log.IndexOf("Gate.Exit(Runner)");
        // At 11.5 the capsule's back still touches the far face at 11, so the exit belongs to the
        // next position, 12.
        Assert.Equal("z=12", log[exit - 1]);
        Assert.Equal("Runner.Exit(Gate)", log[exit + 1]);
        // Stays cover 9, 9.5, 10, 10.5, 11 and 11.5, which makes six. The enter frame at 8.5 sends
        // no stay of its own.
        Assert.Equal(6, log.Count(e => e == "Gate.Stay(Runner)"));
        Assert.Single(log, e => e.EndsWith(".Enter(Runner)", StringComparison.Ordinal));
        Assert.Single(log, e => e.EndsWith(".Exit(Runner)", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers moves that jump over the trigger, where a check of end positions alone would miss it.
    /// The gate is a static box 1 thick or a body sphere of radius 0.4, and the sideways case
    /// repeats the box along x.
    /// </summary>
    [Theory]
    [InlineData("static box", 4f)]
    [InlineData("static box", 20f)]
    [InlineData("body sphere made first", 4f)]
    [InlineData("static box, sideways", 4f)]
    public void AControllerThatPassesAThinTriggerWithinOneFrameEntersAndExits(string kind, float step)
    {
        using var host = new HeadlessHost();
        log.Clear();
        bool sideways = kind.EndsWith("sideways", StringComparison.Ordinal);
        if (kind.StartsWith("body", StringComparison.Ordinal))
        {
            Body("Gate", new Vector3(0, 1, 10), 0.4f, trigger: true);
        }
        else
        {
            Box("Gate", sideways ? new Vector3(10, 1, 0) : new Vector3(0, 1, 10), sideways ? new Vector3(1, 4, 4) : new Vector3(4, 4, 1), trigger: true)
                .SceneObject.AddComponent<TriggerLog>();
        }

        CharacterController cc = Runner();
        cc.SceneObject.AddComponent<TriggerLog>();
        cc.SceneObject.AddComponent<Walker>().Step = sideways ? new Vector3(step, 0, 0) : new Vector3(0, 0, step);

        // With step 4 the third move crosses the gate and the exit follows a frame later, so four
        // frames are the fewest that show both.
        host.RunFrames(4);

        // no frame ends with the capsule (radius 0.5) on the gate: it is passed in one move
        int enter = log.IndexOf("Gate.Enter(Runner)");
        Assert.True(enter > 0, string.Join(" | ", log));
        // Position lines before the enter count the moves made. Going 4, 8, 12 passes the gate
        // around 10 on the third move, while a step of 20 passes it on the first. The sideways
        // walker also logs a z line per frame, so the count holds there too.
        Assert.Equal(step == 4f ? 3 : 1, log.Take(enter).Count(e => e.StartsWith("z=", StringComparison.Ordinal)));
        Assert.Contains("Runner.Enter(Gate)", log);
        int exit = log.IndexOf("Gate.Exit(Runner)");
        // Between the two lie the Runner's own enter and the next frame's position line, so a
        // distance of three means the exit comes exactly one frame after the enter.
        Assert.Equal(enter + 3, exit);
        Assert.Single(log, e => e.EndsWith(".Enter(Runner)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first step brings the runner to z 30.5 and the transform change puts it at 2.5, with the
    /// gate at 9.5 to 10.5 in between. Only movement made through Move may be swept, so a teleport
    /// across a trigger stays silent.
    /// </summary>
    [Fact]
    public void AControllerPutBackByItsTransformDoesNotSweepTheWayBack()
    {
        using var host = new HeadlessHost();
        log.Clear();
        Box("Gate", new Vector3(0, 1, 10), new Vector3(4, 4, 1), trigger: true).SceneObject.AddComponent<TriggerLog>();
        CharacterController cc = Runner(z: 30f);
        cc.SceneObject.AddComponent<Walker>().Step = new Vector3(0, 0, 0.5f);
        host.Step();

        cc.Transform.Position -= new Vector3(0, 0, 28f);
        host.RunFrames(2);

        Assert.DoesNotContain(log, e => e.Contains("Enter", StringComparison.Ordinal));
    }

    [Fact]
    public void ADestroyedColliderInsideAVolumeExitsOnTheNextPass()
    {
        using var host = new HeadlessHost();
        log.Clear();
        Body("Magnet", new Vector3(0, 1, 0), 3f, trigger: true);
        BoxCollider coin = LoggedBox("Coin", new Vector3(0, 1, 1), trigger: false);
        host.Step();
        Assert.Equal(new[] { "Magnet.Enter(Coin)", "Coin.Enter(Magnet)" }, log);

        log.Clear();
        EngineObject.Destroy(coin.SceneObject);
        host.Step();
        // Destroy takes effect late: the step in which it is requested still sends nothing, and
        // the exit arrives with the step after.
        Assert.Empty(log);
        host.Step();

        // The coin's own handler went with its object, so just the surviving side reports.
        Assert.Equal(new[] { "Magnet.Exit(none)" }, log);
    }

    [Fact]
    public void DisablingExitsAndReenablingEntersAgainButAToggleWithinAFrameChangesNothing()
    {
        using var host = new HeadlessHost();
        log.Clear();
        SceneObject magnet = Body("Magnet", new Vector3(0, 1, 0), 3f, trigger: true);
        BoxCollider coin = LoggedBox("Coin", new Vector3(0, 1, 1), trigger: false);
        host.Step();
        log.Clear();

        coin.Enabled = false;
        host.Step();
        // A disabled collider still exists, unlike a destroyed one, so both sides hear the exit
        // and its name is readable.
        Assert.Equal(new[] { "Magnet.Exit(Coin)", "Coin.Exit(Magnet)" }, log);

        log.Clear();
        coin.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "Magnet.Enter(Coin)", "Coin.Enter(Magnet)" }, log);

        // a world shift: everything moves back, colliders are toggled off and on around a sync
        log.Clear();
        magnet.Transform.Position -= new Vector3(0, 0, 50000);
        coin.Transform.Position -= new Vector3(0, 0, 50000);
        coin.Enabled = false;
        Physics.SyncTransforms();
        coin.Enabled = true;
        Physics.SyncTransforms();
        // Both objects moved by the same amount and the coin ends enabled, so the pair still
        // overlaps when the next pass compares contacts. The off state between the syncs must not
        // surface as an exit and a new enter.
        host.RunFrames(2);
        Assert.Empty(log);
        // Shows that the quiet log is not caused by a lost collider: queries find the coin at its
        // new place.
        Assert.Contains(coin, Physics.OverlapSphere(coin.Transform.Position, 0.1f));
    }

    /// <summary>
    /// A pair reports when at least one side has a body, at least one is a trigger, their layers
    /// meet and they do not belong to the same body. The four false cases each break one of these
    /// conditions.
    /// </summary>
    [Theory]
    [InlineData("static trigger and static collider", false)]
    [InlineData("body and collider, neither a trigger", false)]
    [InlineData("layers that do not meet", false)]
    [InlineData("two colliders of one body", false)]
    [InlineData("body trigger and static collider", true)]
    [InlineData("body and static trigger", true)]
    [InlineData("two body triggers", true)]
    public void OnlyPairsWithABodyAndATriggerOnMeetingLayersReport(string setup, bool reports)
    {
        using var host = new HeadlessHost();
        log.Clear();
        try
        {
            switch (setup)
            {
                case "static trigger and static collider":
                    LoggedBox("A", new Vector3(0, 1, 0), trigger: true);
                    LoggedBox("B", new Vector3(0, 1, 1), trigger: false);
                    break;
                case "body and collider, neither a trigger":
                    Body("A", new Vector3(0, 1, 0), 2f, trigger: false);
                    LoggedBox("B", new Vector3(0, 1, 1), trigger: false);
                    break;
                case "layers that do not meet":
                    Body("A", new Vector3(0, 1, 0), 2f, trigger: true).Layer = 12;
                    LoggedBox("B", new Vector3(0, 1, 1), trigger: false, layer: 13);
                    Physics.IgnoreLayerCollision(12, 13);
                    break;
                case "two colliders of one body":
                    SceneObject body = Body("A", new Vector3(0, 1, 0), 2f, trigger: true);
                    var child = new SceneObject("B");
                    // The child has no Rigidbody of its own, so its box counts as part of the
                    // parent's body and overlaps the parent's sphere without reporting.
                    child.Transform.SetParent(body.Transform, false);
                    child.AddComponent<BoxCollider>();
                    child.AddComponent<TriggerLog>();
                    break;
                case "body trigger and static collider":
                    Body("A", new Vector3(0, 1, 0), 2f, trigger: true);
                    LoggedBox("B", new Vector3(0, 1, 1), trigger: false);
                    break;
                case "body and static trigger":
                    Body("A", new Vector3(0, 1, 0), 2f, trigger: false);
                    LoggedBox("B", new Vector3(0, 1, 1), trigger: true);
                    break;
                case "two body triggers":
                    Body("A", new Vector3(0, 1, 0), 2f, trigger: true);
                    Body("B", new Vector3(0, 1, 1), 2f, trigger: true);
                    break;
            }

            host.RunFrames(3);

            Assert.Equal(reports, log.Contains("A.Enter(B)"));
            Assert.Equal(reports, log.Contains("B.Enter(A)"));
            // Exactly two entries after three frames also rules out repeated enters and early
            // exits.
            Assert.Equal(reports ? 2 : 0, log.Count);
        }
        finally
        {
            // The layer matrix is restored for whichever case ran, even after a failed assertion,
            // so the ignored pair cannot leak into later tests.
            Physics.IgnoreLayerCollision(12, 13, false);
        }
    }

    [Fact]
    public void ABodyHearsTheTriggersOfItsChildColliders()
    {
        using var host = new HeadlessHost();
        log.Clear();
        var root = new SceneObject("Body");
        root.AddComponent<Rigidbody>();
        root.AddComponent<TriggerLog>();
        var sensor = new SceneObject("Sensor");
        sensor.Transform.SetParent(root.Transform, false);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        sensor.AddComponent<TriggerLog>();
        LoggedBox("Item", new Vector3(0, 0, 1), trigger: false);

        host.Step();

        // The sensor's object hears first, then the object holding the body, although that one has
        // no collider. The item hears once and is given the sensor's collider, not the body.
        Assert.Equal(new[] { "Sensor.Enter(Item)", "Body.Enter(Item)", "Item.Enter(Sensor)" }, log);
        Assert.Same(root.GetComponent<Rigidbody>(), sphere.AttachedRigidbody);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOtherSideStillHears()
    {
        using var host = new HeadlessHost();
        log.Clear();
        Debug.WriteToConsole = false;
        var errors = new List<string>();
        void Capture(string message, string stack, LogType type) => errors.Add(message);
        Debug.MessageCaptured += Capture;
        try
        {
            SceneObject magnet = Body("Magnet", new Vector3(0, 1, 0), 3f, trigger: true);
            // Added after the logging component, so the magnet has two enter handlers and the
            // failing one sits between the magnet's entry and the coin's.
            magnet.AddComponent<Thrower>();
            LoggedBox("Coin", new Vector3(0, 1, 1), trigger: false);

            host.Step();

            Assert.Equal(new[] { "Magnet.Enter(Coin)", "Coin.Enter(Magnet)" }, log);
            Assert.Contains(errors, e => e.Contains("handler failed"));
        }
        finally
        {
            // Console output and the capture hook are static state, so they are put back even when
            // an assertion fails.
            Debug.MessageCaptured -= Capture;
            Debug.WriteToConsole = true;
        }
    }

    private sealed class Thrower : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("handler failed");
    }
}
