/*
 * Tests how AssetManager gives out one AssetRequest per asset id and how clients join it, are
 * called back and leave. Each test builds an AbsFixture first, because the manager belongs to the
 * engine session, and calls Initialize on the manager where catalog keys are needed. Loads then
 * advance by stepping the fixture's host until the request's status changes. The nested Client
 * writes "name:result" into a list, so a test can check both the outcome and the order of the
 * callbacks.
 */
using Engine;
using Tarnix.Tests.Content.Bundles;

namespace Tarnix.Tests.Content.Assets;

public sealed class AssetManagerTests
{
    [Fact]
    public void ClientsOfOneIdInAnyLetterCaseShareOneLoad()
    {
        // Only the fixture's asset bundle system is left uninitialised; the manager is started on
        // the next line and loads without it.
        using var f = new AbsFixture(initialize: false);
        AssetManager.Instance.Initialize();
        var calls = new List<string>();
        var first = new Client<SpriteAtlas>("first", calls);
        var second = new Client<SpriteAtlas>("second", calls);
        AssetRequest<SpriteAtlas> request = AssetManager.Instance.GetRequest<SpriteAtlas>("Icons/Main")!;
        request.Load(first);
        Assert.Same(request, AssetManager.Instance.GetRequest<SpriteAtlas>("ICONS/MAIN"));
        request.Load(second);
        // The same client joins twice but must be called once: the list below holds a single entry
        // for it.
        request.Load(second);
        // No frame has run yet, so the load is still under way and neither client has been called.
        Assert.Equal(RequestStatus.Loading, request.Status);
        Assert.Equal("icons/main", request.AssetId);

        f.Host.RunUntil(() => request.Status == RequestStatus.Completed, 20, "load");
        Assert.Equal(new[] { "first:icons", "second:icons" }, calls);
        Assert.Equal(1, AssetManager.Instance.RequestCount);

        // A client that joins a completed request is called inside Load, with no frame stepped.
        var late = new Client<SpriteAtlas>("late", calls);
        request.Load(late);
        Assert.Equal("late:icons", calls[^1]);

        // Three clients hold the request. It stays registered while the first two leave and goes
        // with the third, so the count reads 1 and then 0, and the next GetRequest makes a new
        // object.
        AssetManager.Instance.ReleaseRequest("icons/main", first);
        AssetManager.Instance.ReleaseRequest("icons/main", second);
        Assert.Equal(1, AssetManager.Instance.RequestCount);
        AssetManager.Instance.ReleaseRequest("Icons/Main", late);
        Assert.Equal(0, AssetManager.Instance.RequestCount);
        Assert.NotSame(request, AssetManager.Instance.GetRequest<SpriteAtlas>("icons/main"));
    }

    [Fact]
    public void AnUnknownIdFailsEveryClient()
    {
        using var f = new AbsFixture(initialize: false);
        AssetManager.Instance.Initialize();
        var calls = new List<string>();
        // An unknown id still gives a request object. The failure comes inside Load, before any
        // frame, and leaves the status at Completed, just as a good load does.
        AssetRequest<TextAsset> request = AssetManager.Instance.GetRequest<TextAsset>("Nothing/Here")!;
        request.Load(new Client<TextAsset>("a", calls));
        Assert.Equal(new[] { "a:error" }, calls);
        Assert.Equal(RequestStatus.Completed, request.Status);
        Assert.Contains(f.Errors, e => e.Contains("'nothing/here' is not included in the addressable-asset pipeline"));

        // The failure is remembered: a client that joins later gets its error at once.
        request.Load(new Client<TextAsset>("b", calls));
        Assert.Equal("b:error", calls[^1]);
    }

    [Fact]
    public void ALoadThatResolvesWithoutAnAssetFailsItsClients()
    {
        using var f = new AbsFixture(initialize: false);
        AssetManager.Instance.Initialize();
        var calls = new List<string>();
        // The catalog knows this id, but its asset does not come back as an AudioClip. The load
        // therefore starts and ends without an asset, which clients must see as an error.
        AssetRequest<AudioClip> request = AssetManager.Instance.GetRequest<AudioClip>("Config/Run")!;
        request.Load(new Client<AudioClip>("a", calls));
        f.Host.RunUntil(() => request.Status == RequestStatus.Completed, 20, "failed load");
        Assert.Equal(new[] { "a:error" }, calls);
    }

    [Fact]
    public void ARequestLeftByEveryClientReleasesItsAssetWhenItArrives()
    {
        using var f = new AbsFixture(initialize: false);
        AbsFixture.RegisterFixtureContent();
        AssetManager.Instance.Initialize();
        var calls = new List<string>();
        var client = new Client<Template>("a", calls);
        AssetRequest<Template> request = AssetManager.Instance.GetRequest<Template>("props/crate")!;
        request.Load(client);
        // The only client leaves while the load is in flight. The manager forgets the request at
        // once, yet the request object lives on and has to let go of the asset once it arrives.
        AssetManager.Instance.ReleaseRequest("props/crate", client);
        Assert.Equal(0, AssetManager.Instance.RequestCount);

        // Idle with a reference still held means that the asset came and was unloaded. "is not
        // null" looks at the bare reference, while "== null" below uses the engine's own operator,
        // which counts an unloaded object as null, so the two are not interchangeable.
        f.Host.RunUntil(() => request.Status == RequestStatus.Idle && request.Asset is not null, 20, "resolve and unload");
        Assert.Empty(calls);
        Assert.True(request.Asset == null);
        Assert.Empty(AbsFixture.LoadedBundles());
    }

    [Fact]
    public void AnIdFirstAskedWithAnotherTypeGivesNoRequest()
    {
        using var f = new AbsFixture(initialize: false);
        // The first GetRequest fixes the asset type for an id. Asking with another type then gives
        // null, while releasing with another type throws.
        Assert.NotNull(AssetManager.Instance.GetRequest<TextAsset>("config/run"));
        Assert.Null(AssetManager.Instance.GetRequest<AudioClip>("config/run"));
        Assert.Throws<InvalidCastException>(() => AssetManager.Instance.ReleaseRequest("config/run", new Client<AudioClip>("x", new List<string>())));
    }

    [Fact]
    public void TheKeysAreReadOnceInLowerCase()
    {
        using var f = new AbsFixture(initialize: false);
        AssetManager manager = AssetManager.Instance;
        Assert.False(manager.KeyExists("icons/main"));
        manager.Initialize();
        // With the catalog gone, a second read could not supply the keys, so their presence below
        // proves that the repeated Initialize kept the first result.
        File.Delete(Path.Combine(f.StreamingAssetsFolder, "aa", "catalog.json"));
        manager.Initialize();
        Assert.True(manager.KeyExists("icons/main"));
        Assert.True(manager.KeyExists("Icons/Main"));
        Assert.True(manager.KeyExists("props/crate"));
        // Only whole keys count; the leading part of "props/crate" is not a key.
        Assert.False(manager.KeyExists("props"));
    }

    [Fact]
    public void ANewEngineSessionStartsANewManager()
    {
        AssetManager first;
        // The block ends the first engine session by disposing the fixture and its host, while the
        // old manager stays referenced for the comparison.
        using (var f = new AbsFixture(initialize: false))
        {
            first = AssetManager.Instance;
            first.Initialize();
        }

        using var g = new AbsFixture(initialize: false);
        Assert.NotSame(first, AssetManager.Instance);
        Assert.False(AssetManager.Instance.IsInitialized);
    }

    private sealed class Client<T> : IAssetClient<T> where T : EngineObject
    {
        private readonly string _name;
        /// <summary>
        /// Shared between the clients of a test, which is what makes the order of their callbacks
        /// visible.
        /// </summary>
        private readonly List<string> _calls;

        public Client(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        public void OnAssetLoadSuccess(T asset) => _calls.Add(_name + ":" + asset.Name);

        public void OnAssetLoadError() => _calls.Add(_name + ":error");
    }
}
