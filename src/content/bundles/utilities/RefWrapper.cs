namespace ZOMA.Components.AssetBundleSystem.Utilities;

/// <summary>A shared box: the bundle loader stores its bundle here, and the asset loader and followers of the same bundle read it.</summary>
public class RefWrapper<T>
{
    public T? Value { get; set; }
}
