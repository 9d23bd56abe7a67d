using System.Diagnostics;

/// <summary>One shared load of an asset by its lower-case id.</summary>
public abstract class AssetRequest
{
    protected readonly string _assetId;

    protected AssetRequest(string assetId)
    {
        _assetId = assetId;
        StopWatch = Stopwatch.StartNew();
    }

    /// <summary>Measures the load; started when the request is made.</summary>
    public Stopwatch StopWatch { get; set; }

    public string AssetId => _assetId;

    public abstract void Unload();
}
