using System.Text.Json;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tools.KillTest;

/// <summary>
/// Watches a data folder's profile files being replaced (a buffer file renamed over each), keeps the coins the
/// run's own wallet file was seen holding, in order, and kills the game at its target.
/// </summary>
internal sealed class FolderWatch : IDisposable
{
    public const string OnRunFile = "wallet_on_run.json";

    private readonly FileSystemWatcher _watcher;
    private readonly object _gate = new();
    private readonly KillTarget? _target;
    private readonly List<int> _seen = new();
    private GameProcess? _game;
    private int _lastOnRun;
    private int _sincePayout = -1;
    private bool _due;

    public FolderWatch(string folder, int initialOnRun, KillTarget? target)
    {
        _lastOnRun = initialOnRun;
        _target = target;
        _watcher = new FileSystemWatcher(folder) { IncludeSubdirectories = true, InternalBufferSize = 64 * 1024, NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName };
        _watcher.Renamed += OnRenamed;
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>Profile files replaced so far.</summary>
    public int Renames { get; private set; }

    public bool KillSent { get; private set; }

    /// <summary>The coins the run's own wallet file held each time it was seen replaced.</summary>
    public List<int> Seen()
    {
        lock (_gate)
        {
            return new List<int>(_seen);
        }
    }

    /// <summary>The game to kill; killed at once when its target has already passed.</summary>
    public void Attach(GameProcess game)
    {
        lock (_gate)
        {
            _game = game;
            KillIfDue();
        }
    }

    public void Dispose() => _watcher.Dispose();

    /// <summary>The coins of a run's own wallet file; none when it is missing or cannot be read.</summary>
    public static int? ReadOnRunCoins(string path)
    {
        try
        {
            using JsonDocument envelope = JsonDocument.Parse(File.ReadAllText(path));
            using JsonDocument data = JsonDocument.Parse(envelope.RootElement.GetProperty("data").GetString() ?? string.Empty);
            return data.RootElement.GetProperty("coins").GetInt32();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>True when the file holds JSON whole, or is the flag file naming where the profile came from.</summary>
    public static bool IsReadable(string path)
    {
        string text = string.Empty;
        try
        {
            text = File.ReadAllText(path);
            using JsonDocument document = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return Enum.TryParse(text, out ProfileOrigin _) && text.Length > 0 && char.IsLetter(text[0]);
        }
        catch (IOException)
        {
            // replaced while read: what is there now is read at the next look
            return true;
        }
    }

    private void OnRenamed(object sender, RenamedEventArgs e)
    {
        if (!e.FullPath.EndsWith(".json", StringComparison.Ordinal) || Path.GetFileName(Path.GetDirectoryName(e.FullPath)) != "profile")
        {
            return;
        }

        int? coins = Path.GetFileName(e.FullPath) == OnRunFile ? ReadOnRunCoins(e.FullPath) : null;
        lock (_gate)
        {
            Renames++;
            if (_sincePayout >= 0)
            {
                _sincePayout++;
            }

            if (coins is int seen)
            {
                if (seen == 0 && _lastOnRun > 0)
                {
                    _sincePayout = 0;
                }

                _lastOnRun = seen;
                _seen.Add(seen);
            }

            if (_target is { } target && !_due)
            {
                _due = target.AfterPayout ? _sincePayout >= target.Extra : Renames >= target.AfterReplacements;
            }

            KillIfDue();
        }
    }

    private void KillIfDue()
    {
        if (_due && _game is not null && !KillSent)
        {
            KillSent = true;
            _game.Kill();
        }
    }
}
