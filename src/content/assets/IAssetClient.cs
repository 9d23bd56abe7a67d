/// <summary>An object that waits on a shared asset request.</summary>
public interface IAssetClient<T>
{
    void OnAssetLoadSuccess(T asset);

    void OnAssetLoadError();
}
