/*
 * Runs hooked components through headless frames and checks who is called, in what order and how
 * often. The components write their id and a hook suffix to one shared log, so a frame's calls can
 * be compared as a plain list. The theory changes the set of components after a first frame,
 * compares three further frames, then looks into the registry's two lists. A second test covers
 * the start hook of a copied component.
 */
namespace Engine.Tests.Core;

/// <summary>
/// Components with an update, a late update or both keep their places in the update lists through
/// disables, destroys, copies and the compaction after each frame.
/// </summary>
public sealed class UpdateListPlacesTests
{
    [Theory]
    [InlineData("none")]
    [InlineData("both disabled")]
    [InlineData("late only destroyed")]
    [InlineData("both destroyed")]
    [InlineData("both copied")]
    [InlineData("disabled and enabled again")]
    public void EachComponentGetsItsHooksOncePerFrame(string change)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var so = new SceneObject("S");
        Early a = so.AddComponent<Early>();
        Late b = so.AddComponent<Late>();
        Both c = so.AddComponent<Both>();
        Both d = so.AddComponent<Both>();
        a.Log = b.Log = c.Log = d.Log = log;
        a.Id = "a";
        b.Id = "b";
        c.Id = "c";
        d.Id = "d";
        // This frame runs before the change, so the change meets components that are already being
        // updated.
        host.RunFrames(1);

        // Updates all come before late updates, and within each group the order is that of adding:
        // a, c, d and then b, c, d.
        var expected = new List<string> { "a.U", "c.U", "d.U", "b.L", "c.L", "d.L" };
        switch (change)
        {
            case "both disabled":
                c.Enabled = false;
                expected = new List<string> { "a.U", "d.U", "b.L", "d.L" };
                break;
            case "late only destroyed":
                EngineObject.DestroyImmediate(b);
                expected = new List<string> { "a.U", "c.U", "d.U", "c.L", "d.L" };
                break;
            case "both destroyed":
                EngineObject.DestroyImmediate(c);
                expected = new List<string> { "a.U", "d.U", "b.L", "d.L" };
                break;
            case "both copied":
                SceneObject copy = EngineObject.Instantiate(so);
                foreach (Hooked h in copy.GetComponents<Hooked>())
                {
                    // the log list was copied with the components: the copies write to the shared one
                    h.Log = log;
                    // The id was copied too, so "a" becomes "a'" and the copy's entries can be
                    // told from the source's.
                    h.Id += "'";
                }

                // Disabling c after the copy was made must not touch c', which still appears in
                // the expected list.
                c.Enabled = false;
                expected = new List<string> { "a.U", "d.U", "a'.U", "c'.U", "d'.U", "b.L", "d.L", "b'.L", "c'.L", "d'.L" };
                break;
            case "disabled and enabled again":
                c.Enabled = false;
                b.Enabled = false;
                // A frame passes while both are disabled, so they lose their old places. Enabling
                // then appends them in the order of the calls, which puts c behind d and b last.
                host.RunFrames(1);
                c.Enabled = true;
                b.Enabled = true;
                expected = new List<string> { "a.U", "d.U", "c.U", "d.L", "c.L", "b.L" };
                break;
        }

        for (int frame = 0; frame < 3; frame++)
        {
            // Clearing first makes every frame stand alone, so a hook called twice or skipped in
            // one frame cannot be evened out by another.
            log.Clear();
            host.RunFrames(1);
            Assert.Equal(expected, log);
        }

        // the lists hold the hooked components only, each once: no transform, no component without the hook
        ObjectRegistry objects = EngineRuntime.Current.Objects;
        // Cutting the last two characters turns "a'.U" into "a'". Null slots are skipped, and the
        // cast would throw on a component of another kind.
        Assert.Equal(expected.Where(e => e.EndsWith(".U", StringComparison.Ordinal)).Select(e => e[..^2]), objects.Updaters.Where(c => c is not null).Select(c => ((Hooked)c!).Id));
        Assert.Equal(expected.Where(e => e.EndsWith(".L", StringComparison.Ordinal)).Select(e => e[..^2]), objects.LateUpdaters.Where(c => c is not null).Select(c => ((Hooked)c!).Id));
    }

    [Fact]
    public void ACopyOfAStartedComponentStartsItself()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var so = new SceneObject("S");
        Both original = so.AddComponent<Both>();
        original.Log = log;
        original.Id = "o";
        host.RunFrames(1);
        Assert.Equal(1, original.Starts);

        Both copy = EngineObject.Instantiate(original);
        copy.Log = log;
        // Two frames are run so that a start repeated in the second one would raise the count to
        // 3.
        host.RunFrames(2);

        Assert.Equal(1, original.Starts);

        // the count is copied with the component, then the copy's own start adds one
        Assert.Equal(2, copy.Starts);
    }

    /// <summary>
    /// The common base lets the copy test reach all three kinds through one GetComponents call.
    /// </summary>
    private abstract class Hooked : Component
    {
        public List<string> Log = new();
        public string Id = string.Empty;
    }

    private sealed class Early : Hooked
    {
        protected override void Update() => Log.Add(Id + ".U");
    }

    private sealed class Late : Hooked
    {
        protected override void LateUpdate() => Log.Add(Id + ".L");
    }

    private sealed class Both : Hooked
    {
        public int Starts;

        protected override void Start() => Starts++;

        protected override void Update() => Log.Add(Id + ".U");

        protected override void LateUpdate() => Log.Add(Id + ".L");
    }
}
