/*
 * Carries the request data of a synchronous bundle load: the bundle's name and location, and
 * whether another bundle asked for it as a dependency. LoadAssetBundle goes through the inherited
 * LoadAsset, which runs the derived class's LoadAssetInternal and stores its result.
 */
using Engine;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>The base of the synchronous bundle loaders.</summary>
public abstract class AssetBundleLoader : AssetLoaderBase<AssetBundle>
{
    protected string _location;
    protected string _bundleName;

    protected AssetBundleLoader(string bundleName, string location, bool isDependency, string applicantBundleName)
    {
        _bundleName = bundleName;
        _location = location;
        IsDependency = isDependency;
        ApplicantBundleName = applicantBundleName;
    }

    public bool IsDependency { get; protected set; }

    public string ApplicantBundleName { get; protected set; }

    public string AssetBundleNameRequested => _bundleName;

    public AssetBundle? LoadAssetBundle() => LoadAsset();
}
