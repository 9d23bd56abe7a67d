/*
 * Covers the life of a SingletonComponent: Create makes the one instance, Instance only reads it,
 * and destroying it makes room for another Create. The nested types each take a different way of
 * being built: the default construction, a static Construct of their own, or a template path.
 * Every test runs inside its own HeadlessHost, which is opened before a singleton is touched. The
 * later tests check identity, hide flags and the shutdown flag.
 */
using Engine;
using ZOMA.Components.Singletons;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Singletons;

public sealed class SingletonComponentTests
{
    private sealed class Manager : SingletonComponent<Manager>
    {
        public int SubclassInitializations;

        /// <summary>
        /// Counts calls of the hook, so a test can prove that initialization ran once.
        /// </summary>
        protected override void SubclassInitialize() => SubclassInitializations++;
    }

    private sealed class Factoried : SingletonComponent<Factoried>
    {
        public static int Calls;

        public string Origin = "component";

        /// <summary>
        /// Hides the base Construct. It is private and nothing in this class calls it, so the base
        /// must look it up on the type; Origin and Calls show that it was used.
        /// </summary>
        private static new Factoried? Construct(Type type)
        {
            Calls++;
            var so = new SceneObject("made by factory");
            var made = (Factoried)so.AddComponent(type);
            made.Origin = "factory";
            return made;
        }
    }

    private sealed class Refusing : SingletonComponent<Refusing>
    {
        /// <summary>
        /// Returns null to reach the failure path of Create.
        /// </summary>
        private static new Refusing? Construct(Type type) => null;
    }

    [TemplatePath("Singletons/Templated")]
    private sealed class Templated : SingletonComponent<Templated>
    {
    }

    /// <summary>
    /// No test registers a template under this path, so creating the type fails at the lookup.
    /// </summary>
    [TemplatePath("Singletons/Missing")]
    private sealed class Untemplated : SingletonComponent<Untemplated>
    {
    }

    /// <summary>
    /// A template is registered under this path, but its root carries no Hollow, so creation fails
    /// one step later than for Untemplated.
    /// </summary>
    [TemplatePath("Singletons/Empty")]
    private sealed class Hollow : SingletonComponent<Hollow>
    {
    }

    [Fact]
    public void AReadBeforeOneWasMadeFailsNamingTheTypeAndMakesNone()
    {
        using var host = new HeadlessHost();

        // Reading must throw instead of creating, and the checks below make sure that the failed
        // read left nothing behind.
        var e = Assert.Throws<SingletonException>(() => Manager.Instance);

        Assert.StartsWith("No Manager is in this engine runtime", e.Message, StringComparison.Ordinal);
        Assert.False(Manager.IsInstantiated);
        Assert.Null(Manager.Existing);
    }

    [Fact]
    public void TheDefaultConstructCreatesOneHiddenKeptInstance()
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();

        Manager? first = Manager.Create();
        // Reading after Create returns the same object and must not initialize it again, hence the
        // count of 1 further down.
        Manager? second = Manager.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.True(Manager.IsInstantiated);
        Assert.Equal("Manager", first!.SceneObject.Name);
        // By default the object is hidden and not saved, which is why IsSavedInHierarchy reads
        // false. It also sits in the scene that survives scene loads.
        Assert.Equal(HideFlags.HideAndDontSave, first.SceneObject.HideFlags);
        Assert.False(first.IsSavedInHierarchy);
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene.Name);
        Assert.True(first.IsInitialized);
        Assert.Equal(1, first.SubclassInitializations);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void AStaticConstructOfTheTypeIsUsed()
    {
        using var host = new HeadlessHost();
        // The counter is static and outlives a test, so it is reset before the call being counted.
        Factoried.Calls = 0;

        Factoried? made = Factoried.Create();

        Assert.Equal("factory", made!.Origin);
        Assert.Equal(1, Factoried.Calls);
        Assert.Equal("made by factory", made.SceneObject.Name);
    }

    [Fact]
    public void AConstructThatReturnsNothingFailsNamingTheType()
    {
        using var host = new HeadlessHost();

        var e = Assert.Throws<SingletonException>(() => Refusing.Create());

        Assert.Equal("Construct of Refusing made no Refusing.", e.Message);
        // A failed construction must not leave the type marked as instantiated.
        Assert.False(Refusing.IsInstantiated);
    }

    [Fact]
    public void ATemplatePathInstantiatesTheTemplate()
    {
        using var host = new HeadlessHost();
        // The builder runs when the template is instantiated. The component goes on the root
        // object, and the child only gives the template some depth.
        Resources.Register("Singletons/Templated", Template.FromBuilder("TemplatedRoot", () =>
        {
            var root = new SceneObject("TemplatedRoot");
            new SceneObject("child").Transform.SetParent(root.Transform, false);
            root.AddComponent<Templated>();
            return root;
        }));

        Templated? instance = Templated.Create();

        Assert.NotNull(instance);
        // The name comes from the template's root, whereas the default construction names the
        // object after the type.
        Assert.Equal("TemplatedRoot", instance!.SceneObject.Name);
        Assert.False(instance.IsSavedInHierarchy);
        Assert.Contains("Path=Singletons/Templated", instance.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingTemplateOrOneWithoutTheComponentFailsNamingIt()
    {
        using var host = new HeadlessHost();
        Resources.Register("Singletons/Empty", Template.FromBuilder("Empty", () => new SceneObject("Empty")));

        // The two messages separate the failures: a path with no template is named by its path,
        // and a template without the component by the missing type.
        Assert.Contains("Singletons/Missing", Assert.Throws<SingletonException>(() => Untemplated.Create()).Message, StringComparison.Ordinal);
        Assert.False(Untemplated.IsInstantiated);

        Assert.Contains("holds no Hollow", Assert.Throws<SingletonException>(() => Hollow.Create()).Message, StringComparison.Ordinal);
        Assert.False(Hollow.IsInstantiated);
    }

    /// <summary>
    /// Only "Singletons/Templated" is registered, so for "Singletons/Templated.TEMPLATE" a non-null
    /// result proves that the extension was cut before the lookup, whatever its case.
    /// </summary>
    [Theory]
    [InlineData("Singletons/Templated.template")]
    [InlineData("Singletons/Templated.TEMPLATE")]
    [InlineData("Singletons/Templated.Template")]
    public void ATemplateExtensionInAnyCaseIsCutWithAWarning(string path)
    {
        using var host = new HeadlessHost();
        using var logs = new LogCapture();
        Resources.Register("Singletons/Templated", Template.FromBuilder("T", () => new SceneObject("T")));

        SceneObject? made = SingletonComponent.InstantiateSceneObjectFromPath(path);

        Assert.NotNull(made);
        Assert.True(logs.Has(LogType.Warning, "has been automatically corrected to path 'Singletons/Templated'"));
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedReadsFailUntilANewOneIsMade()
    {
        using var host = new HeadlessHost();
        Manager first = Manager.Create();

        // Destroy is followed by a Step before anything is checked, while the tests using
        // DestroyImmediate look at the result at once.
        EngineObject.Destroy(first.SceneObject);
        host.Step();

        Assert.False(Manager.IsInstantiated);
        Assert.True(first.IsDestroyed);
        // After destruction a read fails just as it does before the first Create; only an explicit
        // Create brings up a new instance.
        Assert.Throws<SingletonException>(() => Manager.Instance);
        Manager second = Manager.Create();
        Assert.NotSame(first, second);
    }

    [Fact]
    public void CreatingASecondThrowsAndKeepsTheFirst()
    {
        using var host = new HeadlessHost();
        Manager first = Manager.Create();

        // Create is not a get-or-create: a second call throws, and the first instance stays in
        // place untouched.
        var e = Assert.Throws<SingletonException>(() => Manager.Create());

        Assert.Equal("A Manager is in this engine runtime already: the composition root makes it once.", e.Message);
        Assert.Same(first, Manager.Instance);
    }

    [Fact]
    public void ToStringAndIdentityFollowTheTransform()
    {
        using var host = new HeadlessHost();
        Manager m = Manager.Create();

        // The ID and the hash code both come from the transform, not from the component.
        Assert.Equal("[Manager (ID=" + m.Transform.InstanceId + ", IsSavedInHierarchy=False)]", m.ToString());
        Assert.Equal(m.Transform.InstanceId, m.GetHashCode());
        Assert.True(m.Equals(m));

        EngineObject.DestroyImmediate(m.SceneObject);
        // With the transform gone the text falls back to a short form without an ID, and Equals is
        // false even for the object itself.
        Assert.Equal("[Manager (IsDestroyed=True)]", m.ToString());
        Assert.False(m.Equals(m));
    }

    [Fact]
    public void IsSavedInHierarchyWritesTheHideFlags()
    {
        using var host = new HeadlessHost();
        Manager m = Manager.Create();
        // Adds an unrelated flag to show what the setter touches. Setting true clears the hiding
        // and saving flags but leaves HideInInspector, and setting false ends on exactly
        // HideAndDontSave.
        m.SceneObject.HideFlags |= HideFlags.HideInInspector;

        m.IsSavedInHierarchy = true;
        Assert.Equal(HideFlags.HideInInspector, m.SceneObject.HideFlags);
        Assert.True(m.IsSavedInHierarchy);

        m.IsSavedInHierarchy = false;
        Assert.Equal(HideFlags.HideAndDontSave, m.SceneObject.HideFlags);
    }

    [Fact]
    public void IsShuttingDownStaysFalseDuringQuit()
    {
        // Starts as true, so the test also fails if the handler never runs. Disposing the host
        // raises Quitting, which is why the assertion stands after the using block.
        bool seen = true;
        using (var host = new HeadlessHost())
        {
            Application.Quitting += () => seen = SingletonComponent.IsShuttingDown;
        }

        Assert.False(seen);
    }
}
