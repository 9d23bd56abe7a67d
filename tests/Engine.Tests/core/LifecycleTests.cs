/*
 * Runs small scenes on a headless host and compares the order of component callbacks, and the
 * outcome of activating, destroying, querying, messaging and copying objects, with expected
 * values. Recorder components append their id and the callback's name to one static log. A second
 * static field carries the id into a Recorder while it is being constructed, because Awake can run
 * before AddComponent returns. Both statics outlive a test, so a test that reads the log clears it
 * just before the stretch it checks. Time moves on only when a test steps the host.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private static readonly List<string> log = new();

    /// <summary>
    /// Read by Recorder's field initializer, so it has to be set before the component is
    /// constructed. A Recorder added without the helper gets whatever id was left here last.
    /// </summary>
    private static string nextId = "?";

    private sealed class Recorder : Component
    {
        // set before Awake, as a configured field would be
        public string Id = nextId;
        /// <summary>
        /// Runs once, inside the first Update and after that Update is logged, so a test can change
        /// the scene while the frame's update pass is under way.
        /// </summary>
        public Action<Recorder>? OnFirstUpdate;
        private bool _updated;

        protected override void Awake() => log.Add(Id + ".Awake");

        protected override void OnEnable() => log.Add(Id + ".OnEnable");

        protected override void Start() => log.Add(Id + ".Start");

        protected override void Update()
        {
            log.Add(Id + ".Update");
            if (!_updated)
            {
                _updated = true;
                OnFirstUpdate?.Invoke(this);
            }
        }

        protected override void LateUpdate() => log.Add(Id + ".LateUpdate");

        protected override void OnDisable() => log.Add(Id + ".OnDisable");

        protected override void OnDestroy() => log.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// Sets the id first and adds the component second; the other way round, Awake and OnEnable of
    /// an active object would be logged under the previous id.
    /// </summary>
    private static Recorder Add(SceneObject so, string id)
    {
        nextId = id;
        return so.AddComponent<Recorder>();
    }

    [Fact]
    public void WakingAnInactiveHierarchyRunsCreationOnceAndLeavesEnablingToActivation()
    {
        using var host = new HeadlessHost();
        log.Clear();
        var root = new SceneObject("Parked");
        root.SetActive(false);
        Add(root, "P");
        var child = new SceneObject("Inner");
        child.Transform.SetParent(root.Transform);
        // Inner is itself active, but it was put under the inactive root before this component was
        // added, so its Awake is held back as well.
        Add(child, "I");
        Assert.Empty(log);

        root.Wake();
        // The second call must add nothing: creation runs once per component, parent before child,
        // even though both objects are still inactive.
        root.Wake();
        Assert.Equal(new[] { "P.Awake", "I.Awake" }, log);

        log.Clear();
        // Awake is not repeated, since waking already ran it; activation adds only OnEnable, again
        // parent first.
        root.SetActive(true);
        Assert.Equal(new[] { "P.OnEnable", "I.OnEnable" }, log);
    }

    [Fact]
    public void CallbacksRunInOrderAcrossAHierarchy()
    {
        using var host = new HeadlessHost();
        log.Clear();

        // a template built in code: its components see their configured fields in Awake
        var template = Template.FromBuilder("Spawned", () =>
        {
            var so = new SceneObject("Spawned");
            Add(so, "S");
            return so;
        });

        var root = new SceneObject("Root");
        Recorder r = Add(root, "R");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        Recorder c = Add(child, "C");

        var disabledParent = new SceneObject("Off");
        disabledParent.SetActive(false);
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(disabledParent.Transform);
        Add(hidden, "H");

        // R and C were added to active objects, so each gets Awake and OnEnable at once, before
        // the next component exists. H sits under an inactive parent and S belongs to a template
        // that is not instantiated yet, so neither has an entry.
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "C.Awake", "C.OnEnable" }, log);

        // Acts between R.Update and C.Update, which puts both a spawn and a deferred destroy in
        // the middle of a running update pass.
        r.OnFirstUpdate = _ =>
        {
            EngineObject.Instantiate(template);
            EngineObject.Destroy(child);
        };
        log.Clear();
        host.Step();
        // Both starts come before the first update. S wakes at once inside R's update but has
        // missed the start pass, so it gets no Start, Update or LateUpdate in this frame. C was
        // marked for destruction in the same callback and still gets its Update and LateUpdate;
        // its OnDisable and OnDestroy follow the last LateUpdate.
        Assert.Equal(
            new[]
            {
                "R.Start", "C.Start", "R.Update", "S.Awake", "S.OnEnable", "C.Update", "R.LateUpdate", "C.LateUpdate",
                "C.OnDisable", "C.OnDestroy",
            },
            log);
        // The variable still holds the instance; it is the engine's equality operator that makes a
        // destroyed object compare equal to null.
        Assert.True(c == null);

        log.Clear();
        host.Step();
        // S starts one frame after it woke, ahead of the updates, and C has no entries left.
        Assert.Equal(new[] { "S.Start", "R.Update", "S.Update", "R.LateUpdate", "S.LateUpdate" }, log);

        log.Clear();
        // The first activation also runs the creation that was held back, so H gets Awake and
        // OnEnable together.
        disabledParent.SetActive(true);
        Assert.Equal(new[] { "H.Awake", "H.OnEnable" }, log);

        log.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "R.OnDisable" }, log);
        host.Step();
        // An empty log can't be expected here, because S and H are still active and go on
        // updating.
        Assert.DoesNotContain("R.Update", log);
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdatesButNotItsObject()
    {
        using var host = new HeadlessHost();
        log.Clear();
        var so = new SceneObject("A");
        Recorder a = Add(so, "A");
        host.Step();
        a.Enabled = false;
        // Cleared after the switch, so whatever the disabling itself logs stays out and the empty
        // check covers the frame alone.
        log.Clear();
        host.Step();
        Assert.Empty(log);
        a.Enabled = true;
        host.Step();
        // Start is missing because it ran in the first step; enabling again brings back OnEnable
        // and the per-frame callbacks only.
        Assert.Equal(new[] { "A.OnEnable", "A.Update", "A.LateUpdate" }, log);
    }

    [Fact]
    public void DestroyedObjectsCountAsNone()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("X");
        var t = so.AddComponent<Recorder>();
        SceneObject alias = so;
        Assert.True(so == alias);
        Assert.True((bool)so);
        EngineObject.DestroyImmediate(so);
        // Destroying the object takes its component with it, so both variables compare equal to
        // null while still holding their instances. That is also why Equals can be called on one
        // of them below.
        Assert.True(so == null);
        Assert.True(t == null);
        Assert.False((bool)t);
        Assert.True(so!.Equals(null));
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>());
    }

    [Fact]
    public void DeferredDestroyHappensAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("X");
        EngineObject.Destroy(so);
        // Destroy only schedules the removal; until the step ends the object counts as alive.
        Assert.False(so == null);
        host.Step();
        Assert.True(so == null);

        var later = new SceneObject("Y");
        EngineObject.Destroy(later, 0.5f);
        // The delay of 0.5 must outlast these twenty frames, so the check holds only while the
        // host's time step stays below 0.025 per frame (0.5 / 20).
        host.RunFrames(20);
        Assert.False(later == null);
        host.RunUntil(() => later == null, 30, "timed destroy");
    }

    /// <summary>Each step changes the activation of a leaf whose answer was asked (and kept) just before.</summary>
    [Fact]
    public void ActivationInHierarchyFollowsEveryChangeAboveAnObject()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        var parked = new SceneObject("Parked");
        parked.SetActive(false);
        var answers = new List<bool> { leaf.ActiveInHierarchy };

        root.SetActive(false);
        answers.Add(leaf.ActiveInHierarchy);
        root.SetActive(true);
        answers.Add(leaf.ActiveInHierarchy);
        // Root is active again by now, so the false answer that follows comes from the inactive
        // new parent, two levels above the leaf.
        mid.Transform.SetParent(parked.Transform, false);
        answers.Add(leaf.ActiveInHierarchy);
        parked.SetActive(true);
        answers.Add(leaf.ActiveInHierarchy);
        mid.Transform.SetParent(null, false);
        answers.Add(leaf.ActiveInHierarchy);
        EngineObject.DestroyImmediate(mid);
        answers.Add(leaf.ActiveInHierarchy);

        // In order: at the start, root off, root on, under the inactive parent, that parent on,
        // mid made a root, mid destroyed. The leaf itself is never switched, so each change of
        // answer comes from above, and the last one shows that destroying mid reaches its child.
        Assert.Equal(new[] { true, false, true, false, true, true, false }, answers);
    }

    [Fact]
    public void ComponentQueriesFindInChildrenAndParents()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(mid.Transform);
        Recorder onLeaf = Add(leaf, "L");
        Recorder onRoot = Add(root, "R");
        mid.SetActive(false);

        // The search begins at the object itself, so the root's own component wins. With Mid off
        // the leaf is inactive in the hierarchy, which is why the next two queries count two
        // components with inactive ones included and one without.
        Assert.Same(onRoot, root.GetComponentInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        // Going up from the leaf, its own component is passed over as inactive and the root's is
        // the next. With inactive ones included, the search ends at the leaf itself.
        Assert.Same(onRoot, leaf.GetComponentInParent<Recorder>());
        Assert.Same(onLeaf, leaf.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Same(onRoot, EngineObject.FindFirstObjectByType<Recorder>());
        // The path leads through Mid, which is switched off, so Find must not skip inactive
        // objects.
        Assert.Same(root.Transform.Find("Mid/Leaf"), leaf.Transform);
        // Returns the component that is already there, so the count checked next stays at one.
        Assert.IsType<Recorder>(root.GetOrAddComponent<Recorder>());
        Assert.Single(root.GetComponents<Recorder>());
    }

    private sealed class Receiver : Component
    {
        public readonly List<object?> Got = new();

        public void Ping(string text) => Got.Add(text);

        public void Pong() => Got.Add("pong");
    }

    [Fact]
    public void MessagesReachTheObjectAndBroadcastsItsChildren()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var a = root.AddComponent<Receiver>();
        var b = child.AddComponent<Receiver>();
        // Methods are matched by the name in the string, so renaming Ping or Pong in Receiver has
        // to be repeated here. Ping reaches the root only and Pong the root and its child, hence
        // two entries against one.
        root.SendMessage("Ping", "hi");
        root.BroadcastMessage("Pong");
        Assert.Equal(new object?[] { "hi", "pong" }, a.Got);
        Assert.Equal(new object?[] { "pong" }, b.Got);
    }

    [Fact]
    public void InstantiatingAnObjectCopiesItsFieldsAndRemapsInnerReferences()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("Source");
        var child = new SceneObject("Child");
        child.Transform.SetParent(source.Transform);
        var link = source.AddComponent<Linker>();
        link.Target = child.Transform;
        link.Values.Add(3);

        // Instantiating through a component copies its whole object, child included, and returns
        // the matching component of the copy.
        Linker copy = EngineObject.Instantiate(link);
        Assert.NotSame(link, copy);
        Assert.Equal("Source(Clone)", copy.SceneObject.Name);
        // The source's reference to its own child has to become a reference to the copy's child,
        // or the copy would steer the source's hierarchy.
        Assert.Same(copy.Transform.GetChild(0), copy.Target);
        Assert.NotSame(link.Values, copy.Values);
        Assert.Equal(new[] { 3 }, copy.Values);
        Assert.NotEqual(link.InstanceId, copy.InstanceId);
        Assert.Equal(2, copy.AwakeCount); // the copied count, plus the copy's own creation
    }

    [Fact]
    public void AnObjectMadeWhileACopyWakesIsActivatedAtOnceAndEveryLaterCopyWakesAsTheFirst()
    {
        using var host = new HeadlessHost();
        var inner = new SceneObject("Inner");
        Add(inner, "I");
        var outer = new SceneObject("Outer");
        Add(outer, "O");
        // Template is set after Awake has run on this first Maker, which therefore makes nothing.
        // In a copy the field is filled before Awake, which then instantiates Inner.
        outer.AddComponent<Maker>().Template = inner;
        log.Clear();

        for (int copy = 0; copy < 3; copy++)
        {
            Maker made = EngineObject.Instantiate(outer).GetComponent<Maker>()!;
            Assert.NotNull(made.Made);
            // Inner is woken and enabled inside Maker's Awake, not queued until Outer is done. O
            // comes first because its Recorder was added before the Maker. Three rounds must log
            // the same, so nothing left over from one copy may change the next.
            Assert.Equal(new[] { "O.Awake", "O.OnEnable", "I.Awake", "I.OnEnable" }, log);
            log.Clear();
        }
    }

    private sealed class Maker : Component
    {
        public SceneObject? Template;
        public SceneObject? Made;

        protected override void Awake()
        {
            if (Template is not null)
            {
                Made = EngineObject.Instantiate(Template);
            }
        }
    }

    private sealed class Linker : Component
    {
        public Transform? Target;
        public List<int> Values = new();
        public int AwakeCount;

        protected override void Awake() => AwakeCount++;
    }
}
