using System.Globalization;
using System.Text;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Appends blocks of log text to one file per session on the FTP endpoint of the log settings, in the
/// background: blocks are queued, and one thread-pool worker at a time logs in, enters (or creates) the
/// session's folder and appends them in order. A block whose append fails stays first in the queue until
/// the next block starts a new worker. Without a configured user name and password nothing is sent.
/// Nothing of the game creates a layer; it is the remote sink the FTP log settings describe.
/// </summary>
public sealed class FtpLayer
{
    public const string LogFolder = "GantorLogs";

    private const string LogExtension = "txt";

    private readonly FtpClient _client;
    private readonly List<byte[]> _pendingLog = new();
    private readonly LogFTPSettings _settings;
    private readonly bool _hasCredentials;
    private long _lastSyncLogTime;
    private string _serverLogFile = string.Empty;
    private volatile bool _sendingData;
    private bool _warnedOff;

    public FtpLayer(LogFTPSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _hasCredentials = !string.IsNullOrEmpty(settings.Username) && !string.IsNullOrEmpty(settings.Password);
        (string host, int port) = SplitPort(GetFtpServer(settings.StoreLogsFtpUri));
        _client = new FtpClient(host, settings.Username, settings.Password, 10, port);
    }

    /// <summary>A worker is running or about to run.</summary>
    public bool ActivelySending => _sendingData;

    public int PendingRequests
    {
        get
        {
            lock (_pendingLog)
            {
                return _pendingLog.Count;
            }
        }
    }

    /// <summary>The session's log file as a full FTP address; empty until the first block.</summary>
    public string ServerLogFile => _serverLogFile;

    /// <summary>The FTP session the worker uses.</summary>
    internal FtpClient Client => _client;

    /// <summary>The current time as a UTC file time (100-ns intervals since 1601).</summary>
    internal Func<long> Clock { get; set; } = static () => DateTime.UtcNow.ToFileTimeUtc();

    /// <summary>The last worker queued, for whoever must wait for it.</summary>
    internal Task Worker { get; private set; } = Task.CompletedTask;

    /// <summary>The host of an FTP address: the piece after "ftp:", or the first piece.</summary>
    public static string GetFtpServer(string uri)
    {
        string[] pieces = uri.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return pieces.Length > 1 && pieces[0] == "ftp:" ? pieces[1] : pieces.Length > 0 ? pieces[0] : string.Empty;
    }

    /// <summary>
    /// Queues a block for the session's log file (the first call's user id names its folder) and starts a
    /// worker unless one runs; returns at once, from any thread, and never throws for the upload.
    /// </summary>
    public void AppendLogFileAsync(string userId, byte[] block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (!_hasCredentials)
        {
            if (!_warnedOff)
            {
                _warnedOff = true;
                Log.LogSystem.LogWarningFormat("Log upload is off: no FTP user name and password are configured.");
            }

            return;
        }

        lock (_pendingLog)
        {
            _pendingLog.Add(block);
            if (_sendingData)
            {
                return;
            }

            _sendingData = true;
            if (string.IsNullOrEmpty(_serverLogFile))
            {
                _serverLogFile = GetFtpDestFile(userId, LogFolder, LogExtension);
            }
        }

        Worker = Task.Run(WorkerSendData);
    }

    /// <summary>The destination folder: the address template with the folder and the user id (made safe as one path piece).</summary>
    public string GetFtpDestFolder(string userId, string folder) =>
        string.Format(CultureInfo.InvariantCulture, _settings.StoreLogsFtpUri, folder, SafePiece(userId));

    /// <summary>The destination folder joined with a timestamp that never repeats for this layer, and the extension.</summary>
    public string GetFtpDestFile(string userId, string folder, string extension)
    {
        long stamp = Clock();
        if (stamp <= _lastSyncLogTime)
        {
            stamp = _lastSyncLogTime + 1;
        }

        _lastSyncLogTime = stamp;
        string path = GetFtpDestFolder(userId, folder).TrimEnd('/') + "/" + stamp.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", path, extension);
    }

    /// <summary>The path on the server of a full FTP address (without "ftp:" and the host), or the argument when it has no such parts.</summary>
    public static string GetFilePath(string fullPath)
    {
        bool address = fullPath.StartsWith("ftp:", StringComparison.Ordinal);
        string[] pieces = fullPath.Split('/', address ? 3 : 2, StringSplitOptions.RemoveEmptyEntries);
        int wanted = address ? 3 : 2;
        return pieces.Length >= wanted ? pieces[wanted - 1] : fullPath;
    }

    /// <summary>A user id as one folder name: only letters, digits, '-', '_' and '.' are kept, and never "." or "..".</summary>
    private static string SafePiece(string userId)
    {
        var safe = new StringBuilder(userId.Length);
        foreach (char c in userId)
        {
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        }

        string text = safe.ToString();
        return text.Length == 0 || text.Trim('.').Length == 0 ? "_" : text;
    }

    private static (string Host, int Port) SplitPort(string server)
    {
        int colon = server.LastIndexOf(':');
        if (colon > 0 && int.TryParse(server.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536)
        {
            return (server[..colon], port);
        }

        return (server, 21);
    }

    private void WorkerSendData()
    {
        try
        {
            string path = GetFilePath(_serverLogFile);
            int slash = path.LastIndexOf('/');
            string directory = "/" + (slash < 0 ? string.Empty : path[..slash]);
            if (!ChangeDirectory(directory))
            {
                StopSending();
                return;
            }

            SendAll(slash < 0 ? path : path[(slash + 1)..]);
        }
        catch (Exception e)
        {
            Log.LogSystem.LogErrorFormat("{0}", e);
            StopSending();
        }
    }

    /// <summary>Enters the session's folder, creating each missing level; false (logged) when that fails, so nothing lands elsewhere.</summary>
    private bool ChangeDirectory(string directory)
    {
        try
        {
            _client.ChangeDir(directory);
            return true;
        }
        catch (FtpClient.FtpException e) when (e.ResultCode == 550)
        {
            try
            {
                _client.ChangeDir("/");
                foreach (string piece in directory.Split('/', StringSplitOptions.RemoveEmptyEntries))
                {
                    try
                    {
                        _client.ChangeDir(piece);
                    }
                    catch (FtpClient.FtpException missing) when (missing.ResultCode == 550)
                    {
                        _client.MakeDir(piece);
                        _client.ChangeDir(piece);
                    }
                }

                return true;
            }
            catch (Exception again)
            {
                Log.LogSystem.LogErrorFormat("{0}", again);
                return false;
            }
        }
        catch (Exception e)
        {
            Log.LogSystem.LogErrorFormat("{0}", e);
            return false;
        }
    }

    private void SendAll(string dest)
    {
        byte[] block;
        lock (_pendingLog)
        {
            block = _pendingLog[0];
        }

        while (true)
        {
            bool sent = AppendFile(dest, block);
            lock (_pendingLog)
            {
                if (sent)
                {
                    _pendingLog.RemoveAt(0);
                }

                if (!sent || _pendingLog.Count == 0)
                {
                    _sendingData = false;
                    return;
                }

                block = _pendingLog[0];
            }
        }
    }

    private bool AppendFile(string dest, byte[] block)
    {
        try
        {
            _client.AppendFile(dest, block);
            return true;
        }
        catch (Exception e)
        {
            Log.LogSystem.LogWarningFormat("Log.FTPLayer exception: {0}", e.Message);
            return false;
        }
    }

    private void StopSending()
    {
        lock (_pendingLog)
        {
            _sendingData = false;
        }
    }
}
