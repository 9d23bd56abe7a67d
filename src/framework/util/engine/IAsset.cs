namespace ZOMA.Components.Utilities.AssetValidation;

/// <summary>A data asset that announces when it has been validated.</summary>
public interface IAsset
{
    AssetEvent OnValidated { get; }
}
