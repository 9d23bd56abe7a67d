/*
 * Presents an outcome fixed at construction through the LoaderRunner interface, so callers can
 * treat it like a real load. The constructor stores the outcome, hands nulls to the base and sets
 * progress to full, and the overrides answer from the stored fields. The error type alone can
 * change afterwards, when GetAsset cannot convert the asset.
 */
using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>A runner with a fixed outcome (a refused request, or an asset already at hand); it finishes on its first step.</summary>
public class LoaderRunnerDummy : LoaderRunner
{
    private readonly bool _isError;
    private readonly EngineObject? _asset;
    private readonly string _assetBundleName;
    private readonly string _assetName;
    private readonly string _error;
    private ErrorTypes _errorType;

    public LoaderRunnerDummy(bool isError, EngineObject? asset, string error, ErrorTypes errorType, string assetBundleName, string assetName)
        : base(null, null, null, false)
    {
        _isError = isError;
        _asset = asset;
        _error = error;
        _errorType = errorType;
        _assetBundleName = assetBundleName;
        _assetName = assetName;
        Progress = 1f;
    }

    public override string AssetBundleName => _assetBundleName;

    public override string AssetName => _assetName;

    public override bool IsSuccess => !_isError;

    public override bool IsError => _isError;

    public override ErrorTypes ErrorType => _errorType;

    public override string Error => _error;

    public override BundledAsset<T>? GetAsset<T>()
    {
        if (_isError || EngineObject.IsNone(_asset))
        {
            return null;
        }

        T? converted = AssetConverter.ConvertAsset<T>(_asset);
        // UnknownError doubles as "no error", so a mismatch is recorded only over that value and a
        // more specific code is kept. IsError stays false, and the caller still gets a
        // BundledAsset, whose Asset is null.
        if (converted is null && _errorType == ErrorTypes.UnknownError)
        {
            _errorType = ErrorTypes.MismatchAssetType;
        }

        return new BundledAsset<T>(_assetBundleName, _assetName, converted);
    }

    /// <summary>
    /// Goes through GetAsset, so a mismatch yields an empty array here and also updates the error
    /// type.
    /// </summary>
    public override T[] GetAllAssets<T>() => GetAsset<T>()?.Asset is { } asset ? new[] { asset } : Array.Empty<T>();

    protected override bool FirstIterationValidation() => true;

    protected override bool StepInternal() => false;
}
