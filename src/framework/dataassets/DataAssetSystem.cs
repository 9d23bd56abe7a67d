using Engine;

namespace ZOMA.Common;

/// <summary>
/// Base of the long-lived game systems kept as data assets. A system is never unloaded with unused
/// assets, so it keeps its state for the application's lifetime once loaded.
/// </summary>
public abstract class DataAssetSystem : DataAsset
{
    protected DataAssetSystem()
    {
        NeverUnload = true;
    }

    /// <summary>True once <see cref="TryBeginInitialize"/> has let an initialisation through.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Called by the start-up once per configured system; the base keeps no flag, so a second call runs the override again.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>
    /// For systems that both the run and the start-up chain initialise: true on the first call,
    /// false (do nothing) on every later one.
    /// </summary>
    protected bool TryBeginInitialize()
    {
        if (IsInitialized)
        {
            return false;
        }

        IsInitialized = true;
        return true;
    }
}
