using Engine;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// A follower of another loader of the same bundle: it shares the master's box, never steps the
/// master, and finishes with the master's result once the master is done.
/// </summary>
public class AssetBundleLoaderPuppetAsync : AssetBundleLoaderAsync
{
    private readonly AssetBundleLoaderAsync _master;

    public AssetBundleLoaderPuppetAsync(AssetBundleLoaderAsync master, bool isDependency, string applicantBundleName)
        : base(master.AssetBundleNameRequested, string.Empty, 0, isDependency, applicantBundleName)
    {
        _master = master;
        _assetBundleRef = master.AssetBundleRef;
    }

    public AssetBundleLoaderAsync Master => _master;

    public override bool IsError => _master.IsError;

    public override bool IsSuccess => _master.IsDone && !_master.IsError && EngineObject.IsAlive(_master.AssetBundle);

    public override ErrorTypes ErrorType
    {
        get => _master.ErrorType;
        set => _master.ErrorType = value;
    }

    public override float Progress => _master.Progress;

    public override string Error => _master.Error;

    protected override bool StepInternal() => !_master.IsDone;

    protected override void FinalizeLoader()
    {
        CacheAssetBundle(_master.AssetBundle);
        base.FinalizeLoader();
    }
}
