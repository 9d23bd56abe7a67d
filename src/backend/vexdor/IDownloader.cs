namespace ZOMA.Vexdor;

/// <summary>Downloads a body; the caller owns and closes the stream.</summary>
public interface IDownloader
{
    Task<Stream> Download(string url, CancellationToken ct);
}
