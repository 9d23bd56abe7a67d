/*
 * Wraps an asset bundle request in a promise. Sequence starts the request, yields its wait routine
 * until the request is done, then settles the promise once, with the asset or with a
 * LoadAssetError. Reference has to be set before Sequence starts, since it is read once at the
 * beginning.
 */
using System.Collections;
using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.Common;

/// <summary>A promise that loads the asset named by <see cref="Reference"/> and resolves with it.</summary>
public class LoadAssetPromise<T> : RunnableDeferred<T, LoadAssetError> where T : class
{
    private readonly AssetBundleSystem _bundles;

    /// <summary>A promise served by <paramref name="bundles"/>.</summary>
    public LoadAssetPromise(AssetBundleSystem bundles)
    {
        _bundles = bundles ?? throw new ArgumentNullException(nameof(bundles));
    }

    public AssetBundleReference? Reference { get; set; }

    public override IEnumerator Sequence()
    {
        // An unset Reference becomes one with empty names, so the request and the log line below
        // need no null checks.
        AssetBundleReference reference = Reference ?? new AssetBundleReference();
        AbsRequest request = _bundles.LoadAssetAsync(reference, null);
        yield return request.WaitForRequest();
        if (request.IsSuccess)
        {
            // Success does not prove the type: a LoaderRunnerDummy holding a texture reports
            // success, yet gives a null Asset when asked for an audio clip.
            T? asset = request.GetAsset<T>()?.Asset;
            if (asset is null)
            {
                Reject(LoadAssetError.UnableToLoadAssetTypeFromBundle);
            }
            else
            {
                Resolve(asset);
            }
        }
        else
        {
            Engine.Debug.LogError("Failed to load " + reference.AssetName + " from bundle " + reference.AssetBundleName + " with error: " + request.Error);
            Reject(LoadAssetError.UnableToLoadBundle);
        }
    }
}
