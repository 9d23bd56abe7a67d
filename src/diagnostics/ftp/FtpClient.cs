using System.Globalization;
using System.Net.Security;
using System.Net.Sockets;
using System.Text;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A small blocking FTP client: one control connection, passive data connections, both protected with
/// explicit TLS (AUTH TLS, then PBSZ 0 and PROT P); it refuses to log in over a plain connection or
/// without a configured user name and password. Every call runs on the caller's thread and returns when
/// the server has answered; one client serves one thread at a time. A passive reply's address is not
/// trusted: data connections go to the control connection's peer, on the reply's port.
/// </summary>
public sealed partial class FtpClient : IDisposable
{
    public const int BUFFER_SIZE = 512;

    public static readonly Encoding ASCII = Encoding.ASCII;

    private const string Tag = "[FtpClient] ";

    private readonly byte[] _buffer = new byte[BUFFER_SIZE];
    private bool _verboseDebugging;
    private string _server = "localhost";
    private string _remotePath = ".";
    private string _username = string.Empty;
    private string _password = string.Empty;
    private string _message = string.Empty;
    private string? _result;
    private int _port = 21;
    private int _bytes;
    private int _resultCode;
    private bool _loggedin;
    private bool _binMode;
    private Socket? _clientSocket;
    private Stream? _controlStream;
    private int _timeoutSeconds = 10;
    private int _pendingStart;
    private int _pendingEnd;

    public FtpClient()
    {
    }

    public FtpClient(string server, string username, string password)
    {
        _server = server;
        _username = username;
        _password = password;
    }

    public FtpClient(string server, string username, string password, int timeoutSeconds, int port)
        : this(server, username, password)
    {
        _timeoutSeconds = timeoutSeconds;
        _port = port;
    }

    public bool VerboseDebugging { get => _verboseDebugging; set => _verboseDebugging = value; }

    public int Port { get => _port; set => _port = value; }

    public int RemotePort { get => _port; set => _port = value; }

    /// <summary>Receive time-out of the control channel and of data reads, in seconds.</summary>
    public int Timeout { get => _timeoutSeconds; set => _timeoutSeconds = value; }

    public string Server { get => _server; set => _server = value; }

    public string RemotePath { get => _remotePath; set => _remotePath = value; }

    public string Username { get => _username; set => _username = value; }

    public string Password { get => _password; set => _password = value; }

    /// <summary>Checks the server's certificate; none uses the system's trust store and the server name.</summary>
    public RemoteCertificateValidationCallback? CertificateValidation { get; set; }

    /// <summary>The last reply line, or none when it was too short to carry a code.</summary>
    public string? LastReply => _result;

    public int LastReplyCode => _resultCode;

    public bool IsLoggedIn => _loggedin;

    /// <summary>Byte count of the last data read.</summary>
    public int LastReadBytes => _bytes;

    /// <summary>On sends "TYPE I", off "TYPE A", only when the value changes.</summary>
    public bool BinaryMode
    {
        get => _binMode;
        set
        {
            if (_binMode == value)
            {
                return;
            }

            SendCommand(value ? "TYPE I" : "TYPE A");
            if (_resultCode != 200)
            {
                throw FtpException.FromResult(_result);
            }

            _binMode = value;
        }
    }

    /// <summary>Opens the session: connect, TLS, USER and PASS, data protection, then the remote path.</summary>
    public void Login()
    {
        if (_loggedin)
        {
            Close();
        }

        if (string.IsNullOrEmpty(_username) || string.IsNullOrEmpty(_password))
        {
            throw new FtpException("No FTP user name and password are configured; the client does not log in without them.", -1);
        }

        Debug.Log(Tag + "Opening connection to " + _server);
        Connect();
        ReadResponse();
        if (_resultCode != 220)
        {
            string text = ReplyText;
            Close();
            throw new FtpException(text, -1);
        }

        StartTls();
        SendCommand("USER " + _username);
        if (_resultCode == 331)
        {
            SendCommand("PASS " + _password);
        }

        if (_resultCode is not (230 or 202))
        {
            string text = ReplyText;
            Drop();
            throw new FtpException(text, -1);
        }

        ProtectData();
        _loggedin = true;
        Debug.Log(Tag + "Connected to " + _server);
        ChangeDir(_remotePath);
    }

    /// <summary>Enters <paramref name="dirName"/> ("." and empty stay) and reads back the current directory.</summary>
    public void ChangeDir(string? dirName)
    {
        if (string.IsNullOrEmpty(dirName) || dirName == ".")
        {
            return;
        }

        EnsureLoggedIn();
        SendCommand("CWD " + dirName);
        if (_resultCode != 250)
        {
            throw FtpException.FromResult(_result);
        }

        SendCommand("PWD");
        if (_resultCode != 257)
        {
            throw FtpException.FromResult(_result);
        }

        string reply = _result ?? string.Empty;
        int first = reply.IndexOf('"', StringComparison.Ordinal);
        int second = first < 0 ? -1 : reply.IndexOf('"', first + 1);
        if (second > first)
        {
            _remotePath = reply.Substring(first + 1, second - first - 1);
        }

        Debug.Log(Tag + "Current directory is " + _remotePath);
    }

    public string[] GetFileList() => GetFileList("*.*");

    /// <summary>The names the server lists for <paramref name="mask"/>; empty when it has none or the transfer did not end well.</summary>
    public string[] GetFileList(string mask)
    {
        EnsureLoggedIn();
        using Socket data = CreateDataSocket();
        SendCommand("NLST " + mask);
        if (_resultCode is not (125 or 150))
        {
            throw new FtpException(ReplyText, -1);
        }

        string listing;
        using (Stream stream = OpenDataStream(data))
        {
            listing = ASCII.GetString(ReadAll(stream));
        }

        ReadResponse();
        if (listing.Contains("No such file or directory", StringComparison.Ordinal) || _resultCode != 226)
        {
            return Array.Empty<string>();
        }

        return listing.Replace("\r", string.Empty, StringComparison.Ordinal)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public long GetFileSize(string fileName)
    {
        EnsureLoggedIn();
        SendCommand("SIZE " + fileName);
        if (_resultCode != 213 || !long.TryParse(ReplyText.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long size))
        {
            throw new FtpException(ReplyText, -1);
        }

        return size;
    }

    public void Download(string remFileName) => Download(remFileName, string.Empty, false);

    public void Download(string remFileName, bool resume) => Download(remFileName, string.Empty, resume);

    public void Download(string remFileName, string locFileName) => Download(remFileName, locFileName, false);

    /// <summary>Copies a remote file to a local one, continuing after the local file's end when resuming and the server allows it.</summary>
    public void Download(string remFileName, string locFileName, bool resume)
    {
        EnsureLoggedIn();
        BinaryMode = true;
        Debug.Log(Tag + "Downloading file " + remFileName + " from " + _server + "/" + _remotePath);
        if (string.IsNullOrEmpty(locFileName))
        {
            locFileName = remFileName;
        }

        using var output = new FileStream(locFileName, FileMode.OpenOrCreate, FileAccess.Write);
        using Socket data = CreateDataSocket();
        long offset = 0;
        if (resume && output.Length > 0)
        {
            offset = output.Length;
            SendCommand("REST " + offset.ToString(CultureInfo.InvariantCulture));
            if (_resultCode == 350)
            {
                Debug.Log(Tag + "Resuming at offset " + offset.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                Debug.Log(Tag + "Resuming not supported:" + ReplyText);
                offset = 0;
            }
        }

        output.Seek(offset, SeekOrigin.Begin);
        SendCommand("RETR " + remFileName);
        if (_resultCode is not (125 or 150))
        {
            throw new FtpException(ReplyText, -1);
        }

        using (Stream stream = OpenDataStream(data))
        {
            CopyFromServer(stream, output);
        }

        output.SetLength(output.Position);
        output.Dispose();
        ReadResponse();
        if (_resultCode is not (226 or 250))
        {
            throw new FtpException(ReplyText, -1);
        }
    }

    public void Upload(string fileName) => Upload(fileName, false, null);

    public void Upload(string fileName, bool resume) => Upload(fileName, resume, null);

    public void Upload(string fileName, string? destFilename) => Upload(fileName, false, destFilename);

    /// <summary>Sends a local file under its own or <paramref name="destFilename"/>'s name; resuming skips what the server already has.</summary>
    public void Upload(string fileName, bool resume, string? destFilename)
    {
        EnsureLoggedIn();
        string target = Path.GetFileName(string.IsNullOrEmpty(destFilename) ? fileName : destFilename);
        long offset = 0;
        if (resume)
        {
            BinaryMode = true;
            try
            {
                offset = GetFileSize(target);
            }
            catch (FtpException)
            {
                offset = 0;
            }
        }

        using var input = new FileStream(fileName, FileMode.Open, FileAccess.Read);
        if (resume && input.Length < offset)
        {
            Debug.Log(Tag + "Overwriting " + fileName);
            offset = 0;
        }
        else if (resume && input.Length == offset)
        {
            Debug.Log(Tag + "Skipping completed " + fileName + " - turn resume off to not detect.");
            return;
        }

        using Socket data = CreateDataSocket();
        if (offset > 0)
        {
            SendCommand("REST " + offset.ToString(CultureInfo.InvariantCulture));
            if (_resultCode != 350)
            {
                Debug.Log(Tag + "Resuming not supported");
                offset = 0;
            }
        }

        SendCommand("STOR " + target);
        if (_resultCode is not (125 or 150))
        {
            throw FtpException.FromResult(_result);
        }

        if (offset > 0)
        {
            Debug.Log(Tag + "Resuming at offset " + offset.ToString(CultureInfo.InvariantCulture));
            input.Seek(offset, SeekOrigin.Begin);
        }

        Debug.Log(Tag + "Uploading file " + fileName + " to " + _remotePath);
        using (SslStream stream = OpenDataStream(data))
        {
            while ((_bytes = input.Read(_buffer, 0, _buffer.Length)) > 0)
            {
                stream.Write(_buffer, 0, _bytes);
            }

            EndUpload(stream);
        }

        ReadResponse();
        if (_resultCode is not (226 or 250))
        {
            throw new FtpException(ReplyText, -1);
        }
    }

    /// <summary>Writes <paramref name="data"/> as the whole content of a remote file.</summary>
    public void WriteFile(string remoteFileName, byte[] data)
    {
        SendBlock("STOR ", remoteFileName, data);
        if (_resultCode is not (226 or 250))
        {
            throw new FtpException(_result ?? string.Empty, _resultCode);
        }
    }

    /// <summary>Appends <paramref name="data"/> to a remote file, which the server creates when missing.</summary>
    public void AppendFile(string remoteFileName, byte[] data)
    {
        SendBlock("APPE ", remoteFileName, data);
        if (_resultCode is not (226 or 250))
        {
            throw new FtpException(ReplyText, -1);
        }
    }

    public void UploadDirectory(string path, bool recurse) => UploadDirectory(path, recurse, "*.*");

    /// <summary>Mirrors a local folder into one of the same name under the current remote directory, creating it when missing.</summary>
    public void UploadDirectory(string path, bool recurse, string mask)
    {
        string name = Path.GetFileName(Path.TrimEndingDirectorySeparator(path));
        if (GetFileList(name).Length == 0)
        {
            MakeDir(name);
        }

        ChangeDir(name);
        string pattern = mask == "*.*" ? "*" : mask;
        foreach (string file in Directory.GetFiles(path, pattern))
        {
            Upload(file, false);
        }

        if (recurse)
        {
            foreach (string directory in Directory.GetDirectories(path))
            {
                UploadDirectory(directory, recurse, mask);
            }
        }

        ChangeDir("..");
    }

    public void MakeDir(string dirName)
    {
        Simple("MKD ", dirName, 250, 257);
        Debug.Log(Tag + "Created directory " + dirName);
    }

    public void DeleteFile(string fileName)
    {
        Simple("DELE ", fileName, 250, 250);
        Debug.Log(Tag + "Deleted file " + fileName);
    }

    public void RenameFile(string oldFileName, string newFileName, bool overwrite)
    {
        EnsureLoggedIn();
        if (!overwrite && GetFileList(newFileName).Length > 0)
        {
            throw new FtpException("File already exists", -1);
        }

        SendCommand("RNFR " + oldFileName);
        if (_resultCode != 350)
        {
            throw new FtpException(ReplyText, -1);
        }

        SendCommand("RNTO " + newFileName);
        if (_resultCode != 250)
        {
            throw new FtpException(ReplyText, -1);
        }

        Debug.Log(Tag + "Renamed file " + oldFileName + " to " + newFileName);
    }

    public void RemoveDir(string dirName)
    {
        Simple("RMD ", dirName, 250, 250);
        Debug.Log(Tag + "Removed directory " + dirName);
    }

    /// <summary>Ends the session with "QUIT" when connected.</summary>
    public void Close()
    {
        Debug.Log(Tag + "Closing connection to " + _server);
        if (_clientSocket is not null && _controlStream is not null)
        {
            try
            {
                SendCommand("QUIT");
            }
            catch (Exception e) when (e is FtpException or IOException or SocketException or ObjectDisposedException)
            {
                // the session ends either way
            }
        }

        Drop();
    }

    /// <summary>Closes the control connection without "QUIT".</summary>
    public void Dispose() => Drop();
}
