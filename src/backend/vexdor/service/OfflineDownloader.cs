namespace ZOMA.Vexdor;

/// <summary>The downloader of a game that has no backend: every download fails at once as offline.</summary>
public sealed class OfflineDownloader : IDownloader
{
    public Task<Stream> Download(string url, CancellationToken ct) =>
        Task.FromException<Stream>(new OfflineException("No backend configured: " + URL.Redact(url)));
}
