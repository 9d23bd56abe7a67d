/*
 * Tests WebImageLoader with real HTTP downloads from a LoopbackServer, and how PromotionMenuButton
 * chooses between a web address and an asset id. A download test starts a host and a server,
 * builds a loader with its image and default sprite, calls RequestImage and then steps frames
 * through Drive until loading ends. The result is read from the image and from DownloadedSprite,
 * which is null when nothing usable came. The promotion test downloads nothing and only looks at
 * which loader was given the id.
 */
using Engine;
using Tarnix.Tests.Content.Bundles;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Content.Assets;

/// <summary>The web image source against an HTTP server on loopback: what arrives, and what shows when nothing good does.</summary>
public sealed class WebImageLoaderTests
{
    /// <summary>
    /// A limit in frames, not in time. Headless frames can pass far faster than a socket answers,
    /// so it is set high; Drive stops as soon as loading ends.
    /// </summary>
    private const int ManyFrames = 2_000_000;

    /// <summary>
    /// Needs a running host, since it creates scene objects. The default sprite is new on each
    /// call, so Assert.Same can tell it from a downloaded one.
    /// </summary>
    private static (WebImageLoader Loader, Image Image, Sprite Fallback) Loader()
    {
        var go = new SceneObject("Icon", ui: true);
        Image image = go.AddComponent<Image>();
        WebImageLoader loader = go.AddComponent<WebImageLoader>();
        loader.TargetImage = image;
        Sprite fallback = Sprite.Create("Fallback", Texture2D.WhiteTexture, new Rect(0, 0, 1, 1));
        return (loader, image, fallback);
    }

    /// <summary>
    /// IsLoading falls after a failure as well as a success, so callers must still check what is
    /// shown.
    /// </summary>
    private static void Drive(HeadlessHost host, WebImageLoader loader) => host.RunUntil(() => !loader.IsLoading, ManyFrames, "image download");

    [Fact]
    public void APngFromTheWebShowsAsASpriteOfTheWholeTexture()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        // The sides differ, 12 by 7, so a swapped width and height or a partial sprite would show
        // up in the rectangle.
        server.AddFile("icon.png", Texture2D.Solid(new Color(1f, 0f, 0f), 12, 7).EncodeToPNG());
        (WebImageLoader loader, Image image, Sprite fallback) = Loader();

        loader.RequestImage(server.Url("files/icon.png"), fallback);
        Drive(host, loader);

        Sprite shown = Assert.IsType<Sprite>(image.Sprite);
        Assert.Same(loader.DownloadedSprite, shown);
        Assert.Equal(new Rect(0, 0, 12, 7), shown.Rect);
    }

    /// <summary>
    /// Each case must end with the default sprite: error statuses, a body that is no image, one
    /// that is too long, an empty answer, and an absolute address that does not lead to the
    /// loopback server.
    /// </summary>
    public static TheoryData<string> Failures => new()
    {
        "status/404",
        "status/500",
        "files/not-a-png",
        "files/too-large",
        "empty",
        "http://images.example.test/icon.png",
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedOrRefusedDownloadShowsTheDefaultSprite(string path)
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        server.AddFile("not-a-png", "<html>moved</html>"u8.ToArray());
        // One byte over MaxBytes is the smallest body that has to be refused.
        server.AddFile("too-large", new byte[WebImageLoader.MaxBytes + 1]);
        (WebImageLoader loader, Image image, Sprite fallback) = Loader();

        // Cases that start with "http" are used as they stand; the others are paths that the
        // server turns into its own address.
        loader.RequestImage(path.StartsWith("http", StringComparison.Ordinal) ? path : server.Url(path), fallback);
        Drive(host, loader);

        Assert.Same(fallback, image.Sprite);
        Assert.Null(loader.DownloadedSprite);
    }

    [Fact]
    public void ANewAddressDropsTheOldImageAndShowsTheDefaultUntilTheNewOneArrives()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        server.AddFile("a.png", Texture2D.Solid(Color.White, 4, 4).EncodeToPNG());
        (WebImageLoader loader, Image image, Sprite fallback) = Loader();
        loader.RequestImage(server.Url("files/a.png"), fallback);
        Drive(host, loader);
        Sprite first = loader.DownloadedSprite!;

        // The second address answers 404, so the default sprite is right both now and after the
        // download has ended.
        loader.RequestImage(server.Url("status/404"), fallback);

        // Checked before any frame runs: RequestImage itself has to take the old image away.
        Assert.Same(fallback, image.Sprite);
        Drive(host, loader);
        // The loader owns the sprite it downloaded and destroys it when the address changes. This
        // is read only after Drive, so the test does not demand that it happens at once.
        Assert.True(first.IsDestroyed);
        Assert.Same(fallback, image.Sprite);
    }

    [Fact]
    public void TheSameAddressAskedForAgainKeepsItsDownloadAndAnEmptyOneShowsTheDefaultAtOnce()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer();
        server.AddFile("a.png", Texture2D.Solid(Color.White, 4, 4).EncodeToPNG());
        (WebImageLoader loader, Image image, Sprite fallback) = Loader();
        loader.RequestImage(server.Url("files/a.png"), fallback);
        Drive(host, loader);
        Sprite first = loader.DownloadedSprite!;

        // The address is unchanged, so no download starts and the very same sprite object stays on
        // the image.
        loader.RequestImage(server.Url("files/a.png"), fallback);
        Assert.False(loader.IsLoading);
        Assert.Same(first, image.Sprite);

        // An empty address has nothing to wait for: the default shows within the call and the
        // earlier download is dropped.
        loader.RequestImage(string.Empty, fallback);
        Assert.False(loader.IsLoading);
        Assert.Same(fallback, image.Sprite);
        Assert.Null(loader.DownloadedSprite);
    }

    [Theory]
    [InlineData("https://cdn.example.test/promo.png", true)]
    [InlineData("HTTP://127.0.0.1/promo.png", true)]
    [InlineData("promo_icon", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void APromotionIconIdThatIsAWebAddressGoesToTheWebSource(string? iconId, bool web)
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("Promotion", ui: true);
        PromotionMenuButton button = go.AddComponent<PromotionMenuButton>();
        button._webIconLoader = go.AddComponent<WebImageLoader>();
        button._widgetIconLoader = go.AddComponent<ImageLoader>();
        button._widgetIconLoader._assetManager = AssetManager.Instance;

        button.SetData(new HomeButtonPromotionDisplayData { IconId = iconId }, new ScheduledPromotionData { ID = "promo" });

        // A web id reaches the loader unchanged, capitals included. Otherwise its Url is the empty
        // string, even when the id was null.
        Assert.Equal(web ? iconId : string.Empty, button._webIconLoader.Url);
        // For an empty or null id the first half is true and the second false, so no asset request
        // is expected either.
        Assert.Equal(!web && !string.IsNullOrEmpty(iconId), button._widgetIconLoader.HasImageRequest);
    }
}
