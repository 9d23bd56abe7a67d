using Engine;
using Tarnix.Tests.Content.Bundles;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.RunnerCore;

/// <summary>A headless engine over the shipped streaming assets with the asset bundle system initialised.</summary>
internal sealed class ShippedContent : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    private readonly string _previousRoot = Application.ContentRoot;
    private readonly RuntimePlatform _previousPlatform = Application.Platform;
    private readonly TempFolder _data = new();

    public ShippedContent()
    {
        Application.ContentRoot = Path.Combine(AbsFixture.RepositoryRoot, "assets");
        Application.Platform = RuntimePlatform.LinuxPlayer;
        Host = new HeadlessHost(_data.Path);
        ProjectLayers.Apply();
        BundleAssets.Register();
        Abs = AssetBundleSystem.Create();
        bool done = false;
        Abs.InitializeAsync(() => done = true);
        Host.RunUntil(() => done, 10, "bundle system initialisation");
    }

    public HeadlessHost Host { get; }

    public AssetBundleSystem Abs { get; }

    /// <summary>Loads one asset of a shipped bundle, stepping frames until it is there.</summary>
    public T Load<T>(string bundle, string asset) where T : class
    {
        AbsRequest request = Abs.LoadAssetAsync<T>(bundle, asset, null);
        Host.RunUntil(() => request.IsDone, 30, bundle + "/" + asset);
        Assert.True(request.IsSuccess, request.Error);
        return request.GetAsset<T>()!.Asset!;
    }

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
        Application.ContentRoot = _previousRoot;
        Application.Platform = _previousPlatform;
    }
}
