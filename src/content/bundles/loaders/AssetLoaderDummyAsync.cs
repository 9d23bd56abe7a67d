namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>The asset loader of a request that only wants the bundle: successful on its first step.</summary>
public class AssetLoaderDummyAsync : AssetLoaderAsync
{
    public AssetLoaderDummyAsync(string bundleName)
        : base(bundleName, string.Empty, null)
    {
    }

    public override bool IsError => false;

    public override bool IsSuccess => true;

    public override float Progress => 1f;

    public override string Error => string.Empty;

    protected override bool StepInternal() => false;
}
