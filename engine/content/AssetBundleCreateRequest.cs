namespace Engine;

/// <summary>The asynchronous load of a bundle; <see cref="AssetBundle"/> is none and <see cref="Error"/> says why when it failed.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    internal AssetBundleCreateRequest(string origin)
    {
        Origin = origin;
    }

    /// <summary>The file path (or "memory") the bundle is read from.</summary>
    public string Origin { get; }

    public AssetBundle? AssetBundle { get; private set; }

    public string? Error { get; private set; }

    internal void Complete(AssetBundle? bundle, string? error)
    {
        AssetBundle = bundle;
        Error = error;
        Finish();
    }
}
