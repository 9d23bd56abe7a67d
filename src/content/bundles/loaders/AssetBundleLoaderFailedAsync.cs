namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>A bundle loader that cannot load: it finishes on its first step with its error and loads nothing.</summary>
public class AssetBundleLoaderFailedAsync : AssetBundleLoaderAsync
{
    private readonly string _error;

    public AssetBundleLoaderFailedAsync(string bundleName, ErrorTypes errorType, string error, bool isDependency, string applicantBundleName)
        : base(bundleName, string.Empty, 0, isDependency, applicantBundleName)
    {
        _error = error;
        ErrorType = errorType;
    }

    public override bool IsError => true;

    public override bool IsSuccess => false;

    public override float Progress => IsDone ? 1f : 0f;

    public override string Error => _error;

    protected override bool StepInternal() => false;
}
