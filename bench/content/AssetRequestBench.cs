using BenchmarkDotNet.Attributes;
using Engine;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Tarnix.Authoring;

namespace Bench.Content;

/// <summary>
/// Asset requests on the shipped bundles: a request served from an already loaded bundle, run to
/// completion (a few frames), and a refused request (empty asset name), which completes at once.
/// </summary>
[MemoryDiagnoser]
public class AssetRequestBench
{
    private HeadlessHost? _host;
    private AssetBundleSystem? _abs;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        Application.Platform = RuntimePlatform.LinuxPlayer;
        _host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "tarnix-bench-" + Environment.ProcessId));
        BundleAssets.Register();
        _abs = AssetBundleSystem.Create();
        _abs.InitializeAsync(null);
        AbsRequest warm = _abs.LoadAssetAsync<SpriteAtlas>("common", "ui_icons", null);
        _host.RunUntil(() => warm.IsDone, 30);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public bool CachedBundleAssetRequest()
    {
        AbsRequest request = _abs!.LoadAssetAsync<AudioClip>("common", "coin_pickup", null);
        while (!request.IsDone)
        {
            _host!.Step();
        }

        _abs.DereferenceBundledAsset("common", "coin_pickup");
        return request.IsSuccess;
    }

    [Benchmark]
    public bool RefusedRequest() => _abs!.LoadAssetAsync<AudioClip>("common", string.Empty, null).IsError;
}
