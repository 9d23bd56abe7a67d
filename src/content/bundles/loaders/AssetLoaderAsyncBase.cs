using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>The base of the asynchronous loaders, stepped once per frame by a <see cref="LoaderRunner"/>.</summary>
public abstract class AssetLoaderAsyncBase<T> : IEnumeratorLoader where T : EngineObject
{
    protected T? _asset;

    public virtual bool IsError => true;

    public virtual bool IsSuccess => IsDone && !IsError && EngineObject.IsAlive(_asset);

    public virtual ErrorTypes ErrorType { get; set; }

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress => 0f;

    public virtual string Error => "This is the abstract implementation of the property. Are you using the right class?";

    public T? Asset => _asset;

    /// <summary>The asset as <typeparamref name="TM"/>; none (and <see cref="ErrorTypes.MismatchAssetType"/> when no other code is set) when it is not one.</summary>
    public TM? GetAsset<TM>() where TM : class
    {
        if (EngineObject.IsNone(_asset))
        {
            return null;
        }

        TM? converted = AssetConverter.ConvertAsset<TM>(_asset);
        if (converted is null && ErrorType == ErrorTypes.UnknownError)
        {
            ErrorType = ErrorTypes.MismatchAssetType;
        }

        return converted;
    }

    public EngineObject? GetAsset(EngineObject? asset, Type? type) => AssetConverter.ConvertAsset(asset, type);
}
