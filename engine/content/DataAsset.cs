namespace Engine;

/// <summary>
/// A long-lived data object not tied to a scene. <see cref="OnEnable"/> runs when it is created or
/// loaded, <see cref="OnDisable"/> and <see cref="OnDestroy"/> when it is destroyed.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Creates an asset in code and runs its enable notification.</summary>
    public static T Create<T>(string? name = null) where T : DataAsset, new()
    {
        var asset = new T { Name = name ?? typeof(T).Name };
        asset.Loaded();
        return asset;
    }

    public static DataAsset Create(Type type, string? name = null)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException("not a concrete data asset type: " + type.FullName, nameof(type));
        }

        var asset = (DataAsset)Activator.CreateInstance(type, true)!;
        asset.Name = name ?? type.Name;
        asset.Loaded();
        return asset;
    }

    /// <summary>True when the asset must never be unloaded with unused assets.</summary>
    public bool NeverUnload
    {
        get => (HideFlags & HideFlags.DontUnloadUnusedAsset) != 0;
        set => HideFlags = value ? HideFlags | HideFlags.DontUnloadUnusedAsset : HideFlags & ~HideFlags.DontUnloadUnusedAsset;
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A memberwise copy whose data <paramref name="copyData"/> completes before the copy is loaded.</summary>
    internal DataAsset CloneAsset(Action<DataAsset, DataAsset> copyData)
    {
        var copy = (DataAsset)MemberwiseClone();
        copy.ResetIdentity();
        copy.Name = Name + "(Clone)";
        copyData(this, copy);
        copy.Loaded();
        return copy;
    }

    /// <summary>Marks the asset loaded: registers it and runs its enable notification.</summary>
    protected void Loaded()
    {
        EngineRuntime.dataAssets.Add(this);
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }
    }

    /// <summary>Removes this very asset: subclasses may define value equality, so list equality is not used.</summary>
    private void RemoveFromLoaded()
    {
        List<DataAsset> loaded = EngineRuntime.dataAssets;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (ReferenceEquals(loaded[i], this))
            {
                loaded.RemoveAt(i);
                return;
            }
        }
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        try
        {
            OnDisable();
            OnDestroy();
        }
        catch (Exception e)
        {
            Debug.LogException(e, this);
        }

        IsDestroyed = true;
        RemoveFromLoaded();
    }
}
