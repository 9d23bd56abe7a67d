using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>The base of the synchronous loaders: the whole load happens inside <see cref="LoadAsset"/>.</summary>
public abstract class AssetLoaderBase<T> where T : EngineObject
{
    protected T? _asset;

    public virtual bool IsError => true;

    public virtual bool IsSuccess => !IsError && EngineObject.IsAlive(_asset);

    public virtual ErrorTypes ErrorType { get; set; }

    public virtual string Error => "This is the abstract implementation of the property. Are you using the right class?";

    public T? Asset => _asset;

    public T? LoadAsset()
    {
        _asset = LoadAssetInternal();
        return _asset;
    }

    /// <summary>The asset as <paramref name="type"/>; none and <see cref="ErrorTypes.MismatchAssetType"/> when it is not one.</summary>
    public EngineObject? ConvertAsset(EngineObject? asset, Type? type)
    {
        if (EngineObject.IsNone(asset))
        {
            return null;
        }

        EngineObject? converted = AssetConverter.ConvertAsset(asset, type);
        if (converted is null && ErrorType == ErrorTypes.UnknownError)
        {
            ErrorType = ErrorTypes.MismatchAssetType;
        }

        return converted;
    }

    protected abstract T? LoadAssetInternal();
}
