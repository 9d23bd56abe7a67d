/*
 * Checks loading assets by key through the addressables catalogue. The fixture is created before
 * the host because it points the content root at freshly packed bundles. Loads return handles that
 * complete while the host runs frames, and releasing them unloads bundles that nothing else holds,
 * which the tests read from AssetBundle's list of loaded bundles.
 */
namespace Engine.Tests.Content;

public sealed class AddressablesTests
{
    [Fact]
    public void TheCatalogueListsTheKeysAsAuthored()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        IResourceLocator locator = Assert.Single(Addressables.ResourceLocators);
        Assert.Equal(AddressablesCatalog.DefaultLocatorId, locator.LocatorId);
        Assert.Equal(new object[] { "Icons/Main", "Config/Run", "Props/Crate" }, locator.Keys);
    }

    [Fact]
    public void AKeyLoadsItsAssetWithDependenciesWhateverItsLetterCase()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        // The crate is made by a registered factory, so registration has to come before the load.
        BundleFixture.RegisterFixtureAssets();
        AsyncOperationHandle<Template> crate = Addressables.LoadAssetAsync<Template>("props/crate");
        AsyncOperationHandle<SpriteAtlas> icons = Addressables.LoadAssetAsync<SpriteAtlas>("ICONS/MAIN");
        host.RunUntil(() => crate.IsDone && icons.IsDone, 20, "addressable loads");

        Assert.Equal(AsyncOperationStatus.Succeeded, crate.Status);
        Assert.Equal(AsyncOperationStatus.Succeeded, icons.Status);
        Assert.Equal(new[] { "base", "props" }, AssetBundle.GetAllLoadedAssetBundles().Select(static b => b.Name).OrderBy(static n => n));

        // Release takes the loaded object as well as a handle. Only props goes, because the icons
        // still hold base.
        Addressables.Release(crate.Result);
        Assert.True(crate.Result == null);
        Assert.Equal("base", Assert.Single(AssetBundle.GetAllLoadedAssetBundles()).Name);
        Addressables.Release(icons);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void UnknownKeysAndWrongTypesFailTheHandle()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        AsyncOperationHandle<TextAsset> unknown = Addressables.LoadAssetAsync<TextAsset>("nothing/here");
        // This key is in the catalogue, so the failure comes from the requested type alone.
        AsyncOperationHandle<AudioClip> wrongType = Addressables.LoadAssetAsync<AudioClip>("Config/Run");
        var seen = new List<AsyncOperationStatus>();
        unknown.Completed += h => seen.Add(h.Status);
        host.RunUntil(() => unknown.IsDone && wrongType.IsDone, 20, "failed loads");

        // The callback must run exactly once, also for a failure.
        Assert.Equal(new[] { AsyncOperationStatus.Failed }, seen);
        Assert.IsType<KeyNotFoundException>(unknown.OperationException);
        Assert.Equal(AsyncOperationStatus.Failed, wrongType.Status);
        Assert.Contains("is not a AudioClip", wrongType.OperationException!.Message);
        // A failed load must not leave a bundle behind.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void AMissingCatalogueGivesNoLocators()
    {
        using var fixture = new BundleFixture();
        using var host = new HeadlessHost();
        // Deleted before the locators are first asked for, which is when the missing catalogue has
        // to be noticed.
        File.Delete(Path.Combine(fixture.StreamingAssetsFolder, "aa", "catalog.json"));
        Assert.Empty(Addressables.ResourceLocators);
        Assert.Contains(fixture.Messages, m => m.Text.Contains("No addressable catalogue"));
    }
}
