/*
 * Checks an image component that requests its sprite by key from the shared AssetManager. Build
 * wires the component while its object is inactive, and activating the object or calling
 * RequestImage starts a load. The tests then read the tint, the spinner, the logged errors and the
 * manager's request count, which has to fall back to zero once the image is destroyed.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Ui.Widgets;

/// <summary>The picture loaded by key: hidden with a spinner while loading, shown in its own tint once there, the request released with it.</summary>
public sealed class DynamicImageTests
{
    private static (DynamicImage Image, Image Main, Image Spinner) Build(string key = "")
    {
        var root = new SceneObject("DynamicImage", ui: true);
        // The object stays inactive until the fields and the key are set. Activating it makes the
        // component request its key, so doing that earlier would run it without images, manager or
        // key.
        root.SetActive(false);
        Image main = root.AddComponent<Image>();
        // A distinctive tint, so that a later test can tell the restored colour from plain white.
        main.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var spinnerObject = new SceneObject("Spinner", ui: true);
        spinnerObject.Transform.SetParent(root.Transform, false);
        Image spinner = spinnerObject.AddComponent<Image>();
        DynamicImage image = root.AddComponent<DynamicImage>();
        image._mainImage = main;
        image._spinner = spinner;
        image._assets = AssetManager.Instance;
        image.AssetKey = key;
        root.SetActive(true);
        return (image, main, spinner);
    }

    [Fact]
    public void AFailedLoadStopsTheSpinnerLeavesTheImageHiddenAndNamesTheKey()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        (DynamicImage image, Image main, Image spinner) = Build("icons/missing");

        // No frame is run after Build, so the failure must already have been handled during
        // activation. Alpha stays at 0 because there is no picture to show.
        Assert.False(image.IsLoading);
        Assert.False(spinner.Enabled);
        Assert.Equal(0f, main.Color.A);
        // Compares the whole message, so the text here must match the component's wording
        // character for character.
        Assert.Contains("Image Id icons/missing coulnd´t be loaded.", log.Errors);
    }

    [Fact]
    public void TheSameKeyAsksNothingNewAndADisabledAndReEnabledImageWithoutAKeyAsksForItsKeyAgain()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        (DynamicImage image, _, _) = Build();
        // The second request for an unchanged key is dropped: one error and one open request
        // remain, even though the load failed.
        image.RequestImage("icons/missing");
        image.RequestImage("icons/missing");
        Assert.Single(log.Errors, e => e.StartsWith("Image Id", StringComparison.Ordinal));
        Assert.Equal(1, AssetManager.Instance.RequestCount);

        // Build left AssetKey empty, so enabling the image again has to fall back on the last
        // requested key. The second error shows that the load was really repeated.
        image.SceneObject.SetActive(false);
        image.SceneObject.SetActive(true);

        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Image Id", StringComparison.Ordinal)));
        Assert.Equal("icons/missing", image.CurrentKey);
    }

    [Fact]
    public void AnArrivedPictureIsShownInTheImagesOwnTintAndDestroyingReleasesTheRequest()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        (DynamicImage image, Image main, Image spinner) = Build();
        image.RequestImage("icons/hero");
        Assert.Equal(0f, main.Color.A);
        Sprite picture = Sprite.Create("hero", new Texture2D(4, 4), new Rect(0, 0, 4, 4));

        // Hands the picture to the success callback directly, so the test needs no real asset
        // behind the key.
        image.OnAssetLoadSuccess(picture);

        Assert.Same(picture, main.Sprite);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), main.Color);
        Assert.False(spinner.Enabled);
        // Destroys at once instead of at the end of a frame, so the release can be checked on the
        // next line.
        EngineObject.DestroyImmediate(image.SceneObject);
        Assert.Equal(0, AssetManager.Instance.RequestCount);
    }
}
