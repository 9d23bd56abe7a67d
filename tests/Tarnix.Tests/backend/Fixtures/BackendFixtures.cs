using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.StreamingAssets;
using ZOMA.Tools.DevServer;
using ZOMA.Tools.VexdorManifests;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>A development server of its own for one test, on a free loopback port, state in memory.</summary>
internal static class BackendFixtures
{
    public static string FixtureVexdor => Path.Combine(AppContext.BaseDirectory, "backend", "Fixtures", "vexdor");

    /// <summary>The shipped "vexdor" folder of the working tree.</summary>
    public static string RepositoryVexdor()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tarnix.sln")))
            {
                return Path.Combine(dir.FullName, "assets", "StreamingAssets", "vexdor");
            }
        }

        throw new DirectoryNotFoundException("Tarnix.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The operator token of the fixture servers.</summary>
    public const string OperatorToken = "test-operator";

    /// <summary>A server that records its requests for the test and has an operator.</summary>
    public static Task<DevServer> StartServer(string? vexdorFolder = null, TimeSpan? tokenLifetime = null) =>
        DevServer.StartAsync(new DevServerOptions
        {
            Port = 0,
            VexdorFolder = vexdorFolder,
            TokenLifetime = tokenLifetime ?? TimeSpan.FromHours(1),
            RecordRequests = true,
            OperatorToken = OperatorToken,
        });

    /// <summary>A fresh copy of the fixture "vexdor" folder with its manifests generated.</summary>
    public static string CopyFixtureVexdor(TempFolder temp)
    {
        string target = Path.Combine(temp.Path, "vexdor");
        foreach (string file in Directory.GetFiles(FixtureVexdor, "*", SearchOption.AllDirectories))
        {
            string destination = Path.Combine(target, Path.GetRelativePath(FixtureVexdor, file));
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }

        new ManifestGenerator(target).Write();
        return target;
    }

    /// <summary>A client for a test's server. Its time-out is long: on a busy machine a loopback answer can take seconds.</summary>
    public static HttpClient Client(TimeSpan? timeout = null) =>
        new(new HttpClientHandler { UseProxy = false }) { Timeout = timeout ?? TimeSpan.FromSeconds(60) };

    /// <summary>Downloader limits with the same long time-out.</summary>
    public static HttpDownloader.Configuration Patient => new() { Timeout = TimeSpan.FromSeconds(60), Concurrency = 4 };
}

/// <summary>An asset reader over a plain folder, standing in for the streaming assets.</summary>
internal sealed class FolderAssetReader : IAssetReader
{
    private readonly string _root;

    public FolderAssetReader(string root)
    {
        _root = root;
    }

    public Stream ReadStream(string path)
    {
        string full = Path.Combine(_root, path);
        return File.Exists(full) ? File.OpenRead(full) : throw new FileNotFoundException("File not found: " + full, full);
    }

    public string ReadString(string path)
    {
        using var reader = new StreamReader(ReadStream(path));
        return reader.ReadToEnd();
    }
}

/// <summary>A log channel that keeps every line, for checking what the client logged.</summary>
internal sealed class RecordingChannel : ILogChannel
{
    private readonly List<string> _lines = new();

    public string Name => "test";

    public LogLevel Level { get; set; } = LogLevel.All;

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public Log Log => new(this);

    public void Info(string msg) => Add("info: " + msg);

    public void Warning(string msg) => Add("warning: " + msg);

    public void Error(string msg) => Add("error: " + msg);

    public void Exception(Exception ex) => Add("exception: " + ex.Message);

    private void Add(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }
}
