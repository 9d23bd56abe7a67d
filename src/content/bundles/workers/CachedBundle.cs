/*
 * Keeps the state of one bundle in the runtime cache as it passes from loading to loaded. An entry
 * normally starts with a loader or a bundle, and CacheBundle drops the loader and takes in the
 * bundle. References are kept in a plain list, where asset references may repeat and act as a
 * count, while bundle references are held once per equal value.
 */
using System.Text;
using Engine;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.Logging;
using LogLevels = ZOMA.Components.AssetBundleSystem.AssetBundleSystem.LogLevels;

namespace ZOMA.Components.AssetBundleSystem.Workers;

/// <summary>One entry of the runtime bundle cache: the loaded bundle or the loader still loading it, and the references held on it.</summary>
public class CachedBundle
{
    /// <summary>
    /// Asset references repeat: loading the same asset twice adds two entries, and both must be
    /// removed. A bundle reference from the same applicant is stored once, however often it is
    /// requested.
    /// </summary>
    private readonly List<CachedBundleReference> _references = new();

    /// <summary>
    /// Gives an entry with no name, bundle or loader; the name has no setter, so it stays empty.
    /// </summary>
    public CachedBundle()
    {
        BundleName = string.Empty;
    }

    public CachedBundle(string bundleName, AssetBundle? bundle)
    {
        BundleName = bundleName;
        Bundle = bundle;
    }

    public CachedBundle(string bundleName, AssetBundleLoaderAsync? loader)
    {
        BundleName = bundleName;
        Loader = loader;
    }

    /// <summary>
    /// Null while the loader is still at work.
    /// </summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>
    /// Null for an entry created from a bundle, and after CacheBundle has run.
    /// </summary>
    public AssetBundleLoaderAsync? Loader { get; private set; }

    public string BundleName { get; }

    /// <summary>The number of references, duplicates included.</summary>
    public int ReferenceCount => _references.Count;

    /// <summary>The hand-over from loader to bundle.</summary>
    public void CacheBundle(AssetBundle? bundle)
    {
        // Tests whether the bundle is alive rather than merely not null, so a dead instance counts
        // as no bundle and gets replaced below.
        bool hasBundle = EngineObject.IsAlive(Bundle);
        // This case is only logged; the bundle passed in is still stored further down.
        if (Loader is null && !hasBundle)
        {
            Log.AssetBundleSystem.LogErrorFormat(LogLevels.Vital, "The {0} bundle was cached without a loader neither a bundle. Something smells here !!", BundleName);
        }
        else
        {
            if (Loader is not null && hasBundle)
            {
                Log.AssetBundleSystem.LogWarningFormat(LogLevels.Vital, "The {0} bundle has both loader and bundle instances. This will be automatically fixed but it shouldn't happen.", BundleName);
            }

            if (Loader is not null)
            {
                Loader = null;
                Log.AssetBundleSystem.LogFormat(LogLevels.RuntimeBundleCache, "<color=white>Loader</color> for the {0} bundle has been <color=green>successfully discarded</color>.", BundleName);
            }
        }

        // Repeated requests for a loaded bundle arrive here with the same instance, which is then
        // left alone and not logged again. Any other value, null included, is stored as given.
        if (!hasBundle || !ReferenceEquals(Bundle, bundle))
        {
            Bundle = bundle;
            Log.AssetBundleSystem.LogFormat(LogLevels.RuntimeBundleCache, "The {0} <color=white>bundle</color> instance has been <color=green>successfully updated</color>.", BundleName);
        }
    }

    public void AddReference(CachedBundleReference reference)
    {
        // One removal must release everything an applicant bundle holds, so its reference is not
        // added twice. Asset references skip this test because each successful load counts.
        if (reference.Type == CachedBundleReference.Types.AssetBundle && _references.Exists(r => r.Equals(reference)))
        {
            return;
        }

        _references.Add(reference);
        Log.AssetBundleSystem.LogFormat(LogLevels.RuntimeBundleCache,
            "The {0} <color=white>reference</color> has been <color=white>added</color> to the {1} bundle. References list:\n{2}", reference, BundleName, GetReferences());
    }

    public void RemoveReference(CachedBundleReference reference)
    {
        // Removes the first equal reference only, so an asset added three times still has two
        // left. A reference that is not held is ignored without a log entry.
        int index = _references.FindIndex(r => r.Equals(reference));
        if (index < 0)
        {
            return;
        }

        _references.RemoveAt(index);
        Log.AssetBundleSystem.LogFormat(LogLevels.RuntimeBundleCache,
            "The {0} <color=white>reference</color> has been <color=white>removed</color> from the {1} bundle. References list:\n{2}", reference, BundleName, GetReferences());
    }

    /// <summary>The references' text forms, each followed by a line break.</summary>
    public string GetReferences()
    {
        // Gives an empty string when there are no references. The add and remove logs call this
        // after changing the list, so they show the new state.
        var text = new StringBuilder();
        foreach (CachedBundleReference r in _references)
        {
            text.Append(r).Append('\n');
        }

        return text.ToString();
    }
}
