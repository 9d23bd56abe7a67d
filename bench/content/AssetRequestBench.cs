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
    private HeadlessHost? host;
    private AssetBundleSystem? abs;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        Application.Platform = RuntimePlatform.LinuxPlayer;
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "tarnix-bench-" + Environment.ProcessId));
        BundleAssets.Register();
        abs = AssetBundleSystem.Instance!;
        abs.InitializeAsync(null);
        AbsRequest warm = abs.LoadAssetAsync<SpriteAtlas>("common", "ui_icons", null);
        host.RunUntil(() => warm.IsDone, 30);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public bool CachedBundleAssetRequest()
    {
        AbsRequest request = abs!.LoadAssetAsync<AudioClip>("common", "coin_pickup", null);
        while (!request.IsDone)
        {
            host!.Step();
        }

        abs.DereferenceBundledAsset("common", "coin_pickup");
        return request.IsSuccess;
    }

    [Benchmark]
    public bool RefusedRequest() => abs!.LoadAssetAsync<AudioClip>("common", string.Empty, null).IsError;
}
