using ZOMA.Core.Logging;

namespace ZOMA.Vexdor;

/// <summary>The client's handle on the backend's index of references; it offers no operation yet.</summary>
public sealed class GamedataReferenceIndexReader
{
    private readonly IDownloader _downloader;
    private readonly Log _logger;
    private readonly Configuration _config;

    public GamedataReferenceIndexReader(Log? logger, IDownloader downloader, Configuration config)
    {
        _logger = logger ?? Log.Null;
        _downloader = downloader;
        _config = config;
    }

    internal IDownloader Downloader => _downloader;

    internal Log Logger => _logger;

    internal Configuration Config => _config;

    /// <summary>Where the reference index lives.</summary>
    public sealed class Configuration
    {
        public string Hostname = HostDefaults.Reference;

        public static Configuration Default => new();
    }
}
