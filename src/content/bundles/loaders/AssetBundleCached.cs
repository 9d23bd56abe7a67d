/*
 * Presents a bundle the caller already holds as a synchronous loader, so nothing is read or
 * downloaded. The constructor keeps the reference and records a missing bundle as an error
 * straight away; LoadAssetInternal later returns that same reference.
 */
using Engine;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>Hands out a bundle already held in memory, at once.</summary>
public class AssetBundleCached : AssetBundleLoader
{
    public const string ErrorMessage = AssetBundleCachedAsync.ErrorMessage;
    private readonly AssetBundle? _bundle;

    public AssetBundleCached(string bundleName, AssetBundle? bundle, bool isDependency, string applicantBundleName)
        : base(bundleName, string.Empty, isDependency, applicantBundleName)
    {
        _bundle = bundle;
        if (EngineObject.IsNone(bundle))
        {
            ErrorType = ErrorTypes.ReceivedNullAssetBundle;
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, ErrorMessage);
        }
    }

    /// <summary>
    /// Either reference is enough, so a valid bundle is not reported as failed while _asset is
    /// still empty.
    /// </summary>
    public override bool IsError => EngineObject.IsNone(_asset) && EngineObject.IsNone(_bundle);

    public override string Error => IsError ? ErrorMessage : string.Empty;

    protected override AssetBundle? LoadAssetInternal() => _bundle;
}
