/*
 * Tests how ImageLoader turns an image id into a sprite on its target image, and what colour and
 * spinner state show meanwhile. Three tests use the nested Scene, which owns a host, a log capture
 * and a canvas; there, requests are completed by hand through OnSuccess or fail at once, so no
 * frame is stepped. The last test takes an AbsFixture instead and waits for a real load from the
 * packed bundles. The loaders reach the requests through AssetManager, whose counts show the
 * sharing.
 */
using Engine;
using Tarnix.Tests.Framework;

namespace Tarnix.Tests.Content.Assets;

public sealed class ImageLoaderTests
{
    /// <summary>
    /// Must differ from the loader's LoadingColor, or the colour checks could not tell a finished
    /// image from a waiting one.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.4f, 0.6f);

    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            // The host comes first, because the scene objects made below live in its engine
            // session.
            Host = new HeadlessHost();
            Log = new LogCapture();
            var canvas = new SceneObject("canvas", ui: true);
            canvas.AddComponent<Canvas>();
            Canvas = canvas.Transform;
        }

        public HeadlessHost Host { get; }

        public LogCapture Log { get; }

        public Transform Canvas { get; }

        public ImageLoader Loader(string name, bool active = true)
        {
            var so = new SceneObject(name, ui: true);
            // Set before the components are added, so a loader made with active false has not been
            // enabled by the time a test calls RequestImage.
            so.SetActive(active);
            so.Transform.SetParent(Canvas, false);
            Image image = so.AddComponent<Image>();
            // The image has its colour before the loader is attached; this is the colour the tests
            // expect back once a sprite shows.
            image.Color = Tint;
            var spinnerObject = new SceneObject(name + " spinner", ui: true);
            spinnerObject.Transform.SetParent(so.Transform, false);
            Image spinner = spinnerObject.AddComponent<Image>();
            ImageLoader loader = so.AddComponent<ImageLoader>();
            loader._assetManager = AssetManager.Instance;
            loader.TargetImage = image;
            loader.Spinner = spinner;
            return loader;
        }

        /// <summary>
        /// The Engine prefix is needed: inside Scene, the plain name Sprite in a call means this
        /// method and not the type.
        /// </summary>
        public static Sprite Sprite(string name) => Engine.Sprite.Create(name, new Texture2D(4, 4), new Rect(0, 0, 4, 4));

        public void Dispose()
        {
            Log.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void LoadersOfOneIdShareTheRequestAndShowTheSpriteInTheImagesColour()
    {
        using var s = new Scene();
        Sprite gem = Scene.Sprite("gem");
        // Completes the request before any loader joins, so both RequestImage calls below show the
        // sprite at once. The two spellings of the id must lead to this one request.
        AssetManager.Instance.GetRequest<Sprite>("shop/gem")!.OnSuccess(gem);
        ImageLoader a = s.Loader("a");
        ImageLoader b = s.Loader("b");
        a.RequestImage("Shop/Gem", null);
        b.RequestImage("shop/gem", null);

        Assert.Equal(1, AssetManager.Instance.RequestCount);
        Assert.Equal(2, AssetManager.Instance.GetRequest<Sprite>("shop/gem")!.ClientCount);
        foreach (ImageLoader l in new[] { a, b })
        {
            Assert.Same(gem, l.TargetImage!.Sprite);
            Assert.Equal(Tint, l.TargetImage.Color);
            Assert.False(l.IsLoading);
            Assert.False(l.Spinner!.Enabled);
        }

        // Repeating the id a loader already shows must not add it as another client, so the count
        // stays at 2.
        a.RequestImage("Shop/Gem", null);
        Assert.Equal(2, AssetManager.Instance.GetRequest<Sprite>("shop/gem")!.ClientCount);
        // Clean gives up the loader's place in the request. When the second loader has left too,
        // the manager drops the request and the count is 0.
        a.Clean();
        b.Clean();
        Assert.False(a.HasImageRequest);
        Assert.Equal(0, AssetManager.Instance.RequestCount);
    }

    [Fact]
    public void AFailedLoadShowsTheDefaultSpriteOrKeepsTheLoadingColour()
    {
        using var s = new Scene();
        Sprite fallback = Scene.Sprite("fallback");
        ImageLoader withDefault = s.Loader("with");
        ImageLoader without = s.Loader("without");
        // Neither id can be resolved, so the errors arrive inside RequestImage and the results can
        // be checked straight away.
        withDefault.RequestImage("missing/one", fallback);
        without.RequestImage("missing/two", null);

        Assert.Same(fallback, withDefault.TargetImage!.Sprite);
        Assert.Equal(Tint, withDefault.TargetImage.Color);
        Assert.Null(without.TargetImage!.Sprite);
        // With no default sprite the image stays empty and keeps the loading colour, although
        // loading has ended.
        Assert.Equal(without.LoadingColor, without.TargetImage.Color);
        Assert.False(without.IsLoading);
        // Compared as a whole string, so any change to the wording of the message fails this test.
        Assert.Contains(s.Log.Errors, e => e == "Image Id missing/two coulnd´t be loaded.");
        // A failed loader still holds its request; the failure alone does not release it.
        Assert.True(without.HasImageRequest);
    }

    [Fact]
    public void ADisabledLoaderWaitsWithItsRequestUntilEnabledAndSpinsWhileLoading()
    {
        using var s = new Scene();
        Sprite gem = Scene.Sprite("gem");
        ImageLoader loader = s.Loader("late", active: false);
        loader.RequestImage("shop/gem", null);
        // The loader has noted the id and already counts as loading, but while it is disabled the
        // manager has no request from it.
        Assert.Equal(0, AssetManager.Instance.RequestCount);
        Assert.Equal(loader.LoadingColor, loader.TargetImage!.Color);
        Assert.True(loader.IsLoading);

        // The test creates and completes the request itself. Activating the object then makes the
        // loader join it, and the sprite shows within SetActive.
        AssetRequest<Sprite> request = AssetManager.Instance.GetRequest<Sprite>("shop/gem")!;
        request.OnSuccess(gem);
        loader.SceneObject.SetActive(true);
        Assert.Same(gem, loader.TargetImage.Sprite);
        Assert.Equal(Tint, loader.TargetImage.Color);
    }

    [Fact]
    public void TwoLoadersWaitOnOneRealLoadWithTheirIndicatorsTurningClockwise()
    {
        using var f = new Tarnix.Tests.Content.Bundles.AbsFixture(initialize: false);
        AssetManager.Instance.Initialize();
        // The objects are built by hand because Scene would create a second HeadlessHost beside
        // the fixture's.
        var canvas = new SceneObject("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var loaders = new List<ImageLoader>();
        foreach (string name in new[] { "a", "b" })
        {
            var so = new SceneObject(name, ui: true);
            so.Transform.SetParent(canvas.Transform, false);
            Image image = so.AddComponent<Image>();
            image.Color = Tint;
            var spinnerObject = new SceneObject(name + " spinner", ui: true);
            spinnerObject.Transform.SetParent(so.Transform, false);
            ImageLoader loader = so.AddComponent<ImageLoader>();
            loader._assetManager = AssetManager.Instance;
            loader.TargetImage = image;
            loader.Spinner = spinnerObject.AddComponent<Image>();
            loader.RequestImage("Icons/Main", null);
            loaders.Add(loader);
        }

        AssetRequest<Sprite> request = AssetManager.Instance.GetRequest<Sprite>("icons/main")!;
        Assert.Equal(RequestStatus.Loading, request.Status);
        Assert.Equal(2, request.ClientCount);
        Assert.Equal(1, AssetManager.Instance.RequestCount);
        f.Host.Step();
        // A single step may already finish the load, so the rotation is checked only if the loader
        // is still waiting.
        if (loaders[0].IsLoading)
        {
            float z = QuaternionEx.ToEuler(loaders[0].Spinner!.SceneObject.Transform.LocalRotation).Z;
            // A clockwise turn is negative about Z and may be reported with a sign or within 0 to
            // 360: a turn of 10 degrees reads -10 or 350, and both pass. No turn, or 10 degrees
            // the other way, fails.
            Assert.True(z > 180f || z < 0f, "turned to " + z);
        }

        f.Host.RunUntil(() => !loaders[0].IsLoading && !loaders[1].IsLoading, 30, "the load");
        foreach (ImageLoader l in loaders)
        {
            // AssetManagerTests loads this same id as a SpriteAtlas; asked for as a Sprite, it
            // gives the sprite named coin.
            Assert.Equal("coin", l.TargetImage!.Sprite!.Name);
            Assert.Equal(Tint, l.TargetImage.Color);
            Assert.False(l.Spinner!.Enabled);
        }
    }
}
