/*
 * Gives FTP client tests a real server to talk to, with switches for unusual replies. The
 * constructor opens a listener and starts a thread on which Serve accepts clients one after
 * another and runs a Session for each. A session reads a command line, records it and answers it
 * in Handle; listings, downloads and uploads use a second connection opened by PASV. The test
 * thread sets up and inspects the shared folders, files and commands under one lock, and uses
 * WaitForTransfers to learn that an upload has ended.
 */
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tarnix.Tests.Diagnostics.Fixtures;

/// <summary>
/// A small FTP server on 127.0.0.1 with explicit TLS and a self-signed certificate made for it: an
/// in-memory tree of folders and files, one session at a time, on a thread of its own. It records
/// every command with whether the control connection was protected when it came.
/// </summary>
public sealed class TlsFtpServer : IDisposable
{
    public const string User = "tester";
    public const string Secret = "s3cret-pass";

    /// <summary>
    /// Port 0 lets the system pick a free port, which the Port property then reports, so servers in
    /// parallel tests don't collide.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Thread _thread;
    /// <summary>
    /// Guards the files, folders and commands, which the test thread and the server thread both
    /// use.
    /// </summary>
    private readonly object _lock = new();
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal) { "/" };
    private readonly List<(string Command, bool Tls)> _commands = new();
    /// <summary>
    /// Released once for each finished upload and taken by WaitForTransfers.
    /// </summary>
    private readonly SemaphoreSlim _transfers = new(0);
    private volatile bool _stopping;
    /// <summary>
    /// Kept so that Dispose can close the connection and wake a session blocked in a read.
    /// </summary>
    private volatile TcpClient? _current;

    public TlsFtpServer()
    {
        Certificate = MakeCertificate();
        // Listening starts before the thread does, so Port is valid and clients can connect as
        // soon as the constructor returns.
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true, Name = "test FTP server" };
        _thread.Start();
    }

    public X509Certificate2 Certificate { get; }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>When false, AUTH TLS is answered 502.</summary>
    public bool OfferTls { get; set; } = true;

    /// <summary>The four address numbers the passive reply names.</summary>
    public string PassiveAddress { get; set; } = "127,0,0,1";

    /// <summary>When set, the whole text inside the passive reply's parentheses.</summary>
    public string? PassiveNumbers { get; set; }

    /// <summary>
    /// When set, APPE is answered 550 before any data connection is accepted; STOR still works.
    /// </summary>
    public bool RefuseAppend { get; set; }

    /// <summary>When set, lines sent in clear in the same write as the 234 reply, before the TLS handshake.</summary>
    public string? AfterAuthReply { get; set; }

    /// <summary>When set, the greeting waits until it is released.</summary>
    public ManualResetEventSlim? GreetingGate { get; set; }

    /// <summary>
    /// Counts accepted control connections, before the greeting is sent; data connections are not
    /// included.
    /// </summary>
    public int Connections { get; private set; }

    public IReadOnlyList<(string Command, bool Tls)> Commands
    {
        get
        {
            lock (_lock)
            {
                // Hands out a copy, so the caller can go through it while the server records
                // further commands.
                return _commands.ToArray();
            }
        }
    }

    /// <summary>The verbs received, in order.</summary>
    public IReadOnlyList<string> Verbs => Commands.Select(static c => c.Command.Split(' ')[0]).ToArray();

    /// <summary>
    /// Compares certificate hashes, since a self-signed certificate has no chain that would pass
    /// normal validation.
    /// </summary>
    public bool Trusts(X509Certificate? certificate) => certificate is not null && certificate.GetCertHashString() == Certificate.GetCertHashString();

    /// <summary>
    /// Paths are looked up exactly as Resolve writes them: starting with a slash, without one at
    /// the end, and case-sensitive. Parent folders are not added along with the path.
    /// </summary>
    public void AddFolder(string path)
    {
        lock (_lock)
        {
            _folders.Add(path);
        }
    }

    public void AddFile(string path, string text)
    {
        lock (_lock)
        {
            _files[path] = Encoding.ASCII.GetBytes(text);
        }
    }

    public string? File(string path)
    {
        lock (_lock)
        {
            return _files.TryGetValue(path, out byte[]? data) ? Encoding.ASCII.GetString(data) : null;
        }
    }

    public bool HasFolder(string path)
    {
        lock (_lock)
        {
            return _folders.Contains(path);
        }
    }

    /// <summary>Waits until <paramref name="count"/> uploads (STOR or APPE) have ended since the last wait.</summary>
    public void WaitForTransfers(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The timeout applies to each upload separately and turns a missing one into a failed
            // test instead of a hang.
            Assert.True(_transfers.Wait(TimeSpan.FromSeconds(20)), "the server saw " + i + " of " + count + " uploads");
        }
    }

    public void Dispose()
    {
        // The order matters: the flag ends the loop, stopping the listener breaks a waiting
        // accept, and closing the client breaks a waiting read. Only then can the thread be
        // joined, and the certificate it uses is disposed last.
        _stopping = true;
        _listener.Stop();
        _current?.Close();
        _thread.Join(TimeSpan.FromSeconds(10));
        Certificate.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using ECDsa key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // Clients check the host against these alternative names, so both the address and
        // localhost are listed.
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        using X509Certificate2 made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // Exporting and loading again ties the private key to the certificate in a form that TLS
        // on Windows accepts for a server; it refuses keys that live only in memory.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private void Serve()
    {
        while (!_stopping)
        {
            TcpClient client;
            try
            {
                client = _listener.AcceptTcpClient();
            }
            catch (SocketException)
            {
                // Stopping the listener in Dispose makes the waiting accept throw, which is the
                // normal way out of this loop.
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }

            Connections++;
            _current = client;
            using (client)
            {
                try
                {
                    // The session runs on this thread, so the next client waits until it ends. A
                    // broken connection or failed handshake ends only this session, and the loop
                    // goes on to the next client.
                    new Session(this, client).Run();
                }
                catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or System.Security.Authentication.AuthenticationException)
                {
                    // the client went away
                }
            }
        }
    }

    /// <summary>
    /// Turns a name from a command into an absolute path: from /a/b the name ../c gives /a/c, while
    /// a name that starts with a slash ignores the current folder. Going up from the root stays at
    /// the root.
    /// </summary>
    private static string Resolve(string cwd, string name)
    {
        string path = name.StartsWith('/') ? name : (cwd == "/" ? "/" : cwd + "/") + name;
        var parts = new List<string>();
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "..")
            {
                if (parts.Count > 0)
                {
                    parts.RemoveAt(parts.Count - 1);
                }
            }
            else if (part != ".")
            {
                parts.Add(part);
            }
        }

        return "/" + string.Join('/', parts);
    }

    /// <summary>
    /// Gives /a for /a/b, and the root for both /a and the root itself.
    /// </summary>
    private static string Parent(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash <= 0 ? "/" : path[..slash];
    }

    /// <summary>One client's session.</summary>
    private sealed class Session
    {
        private readonly TlsFtpServer _server;
        private readonly TcpClient _client;
        /// <summary>
        /// The plain network stream at first, replaced by the TLS stream once AUTH has succeeded.
        /// </summary>
        private Stream _control;
        private bool _tls;
        /// <summary>
        /// Follows the last PROT command and decides whether data connections use TLS; it is
        /// separate from the state of the control connection.
        /// </summary>
        private bool _protect;
        private string _user = string.Empty;
        private string _cwd = "/";
        private string? _renameFrom;
        /// <summary>
        /// The offset set by REST, used and cleared by the next RETR, STOR or APPE that moves data.
        /// </summary>
        private long _rest;
        /// <summary>
        /// The data listener opened by PASV; a transfer needs it, so PASV has to come first.
        /// </summary>
        private TcpListener? _passive;

        public Session(TlsFtpServer server, TcpClient client)
        {
            _server = server;
            _client = client;
            // A client that falls silent makes the read fail after 20 s, so it can't hold the
            // server thread forever.
            _client.ReceiveTimeout = 20000;
            _control = client.GetStream();
        }

        public void Run()
        {
            // The wait has a limit, after which the greeting is sent even if the gate was never
            // released.
            _server.GreetingGate?.Wait(TimeSpan.FromSeconds(20));
            Reply("220-Test server\r\n220 Ready");
            while (ReadLine(_control) is { } line)
            {
                lock (_server._lock)
                {
                    // Recorded before the command is handled, so AUTH itself counts as sent in
                    // clear and the commands after it as protected.
                    _server._commands.Add((line, _tls));
                }

                // Splits at the first space only, so a file name with spaces stays whole in the
                // argument.
                int space = line.IndexOf(' ', StringComparison.Ordinal);
                string verb = space < 0 ? line : line[..space];
                string arg = space < 0 ? string.Empty : line[(space + 1)..];
                if (!Handle(verb, arg))
                {
                    return;
                }
            }
        }

        /// <summary>
        /// Answers one command and returns false for QUIT alone, which ends the session. The lock
        /// is held throughout, handshakes and transfers included, so a test that asks for a file or
        /// the commands meanwhile waits until the command is done.
        /// </summary>
        private bool Handle(string verb, string arg)
        {
            lock (_server._lock)
            {
                switch (verb)
                {
                    case "AUTH" when !_server.OfferTls:
                        Reply("502 TLS not offered");
                        break;
                    case "AUTH":
                        // The reply has to go out in clear, because the client begins its
                        // handshake only after reading it. Any extra lines share that write and so
                        // reach the client ahead of the handshake.
                        Reply("234 Proceed with negotiation" + (_server.AfterAuthReply is { } injected ? "\r\n" + injected : string.Empty));
                        var tls = new SslStream(_control, false);
                        tls.AuthenticateAsServer(_server.Certificate);
                        // The stream is swapped only after the handshake has succeeded; if it
                        // throws, the session ends.
                        _control = tls;
                        _tls = true;
                        break;
                    case "USER":
                        _user = arg;
                        Reply("331 Password required");
                        break;
                    // The user name comes from an earlier USER command in the same session, so
                    // PASS without it falls through to 530.
                    case "PASS" when _user == User && arg == Secret:
                        Reply("230-Welcome\r\n230-Second line\r\n230 Logged in");
                        break;
                    case "PASS":
                        Reply("530 Login incorrect");
                        break;
                    case "PBSZ":
                        Reply("200 PBSZ=0");
                        break;
                    case "PROT":
                        _protect = arg == "P";
                        Reply("200 Protection level set");
                        break;
                    case "TYPE":
                        Reply("200 Type set");
                        break;
                    case "PWD":
                        Reply("257 \"" + _cwd + "\" is the current directory");
                        break;
                    case "CWD":
                        string target = Resolve(_cwd, arg);
                        if (_server._folders.Contains(target))
                        {
                            _cwd = target;
                            Reply("250 Directory changed");
                        }
                        else
                        {
                            Reply("550 No such directory");
                        }

                        break;
                    case "MKD":
                        string folder = Resolve(_cwd, arg);
                        // The parent has to exist already, and adding returns false for a folder
                        // that is there; both cases answer 550. Nested folders must therefore be
                        // made one level at a time.
                        if (_server._folders.Contains(Parent(folder)) && _server._folders.Add(folder))
                        {
                            Reply("257 \"" + folder + "\" created");
                        }
                        else
                        {
                            Reply("550 Cannot create");
                        }

                        break;
                    case "RMD":
                        Reply(_server._folders.Remove(Resolve(_cwd, arg)) ? "250 Removed" : "550 No such directory");
                        break;
                    case "DELE":
                        Reply(_server._files.Remove(Resolve(_cwd, arg)) ? "250 Deleted" : "550 No such file");
                        break;
                    case "SIZE":
                        Reply(_server._files.TryGetValue(Resolve(_cwd, arg), out byte[]? sized) ? "213 " + sized.Length.ToString(CultureInfo.InvariantCulture) : "550 No such file");
                        break;
                    case "RNFR":
                        _renameFrom = Resolve(_cwd, arg);
                        Reply(_server._files.ContainsKey(_renameFrom) ? "350 Ready for RNTO" : "550 No such file");
                        break;
                    case "RNTO":
                        // Uses the path remembered by RNFR, and replaces a different file that
                        // already has the new name.
                        _server._files[Resolve(_cwd, arg)] = _server._files[_renameFrom!];
                        _server._files.Remove(_renameFrom!);
                        Reply("250 Renamed");
                        break;
                    case "REST":
                        _rest = long.Parse(arg, CultureInfo.InvariantCulture);
                        Reply("350 Restarting");
                        break;
                    case "PASV":
                        // Each PASV closes the previous data listener and opens one on a new free
                        // port.
                        _passive?.Stop();
                        _passive = new TcpListener(IPAddress.Loopback, 0);
                        _passive.Start();
                        int port = ((IPEndPoint)_passive.LocalEndpoint).Port;
                        // The port travels as two numbers, high part first: 50000 becomes 195,80,
                        // since 195 x 256 + 80 = 50000. PassiveNumbers replaces the address and
                        // the port together, while the real listener stays open on its own port.
                        string numbers = _server.PassiveNumbers ?? _server.PassiveAddress + "," + (port / 256).ToString(CultureInfo.InvariantCulture) + "," + (port % 256).ToString(CultureInfo.InvariantCulture);
                        Reply("227 Entering Passive Mode (" + numbers + ").");
                        break;
                    case "NLST":
                        string dir = _cwd == "/" ? "/" : _cwd + "/";
                        // Lists direct children only, folders as well as files: in /a the path
                        // /a/x gives x, while /a/b/y is left out. The argument *.* matches names
                        // without a dot too; any other argument has to equal the name. With no
                        // match an empty transfer is still made.
                        IEnumerable<string> names = _server._files.Keys.Concat(_server._folders)
                            .Where(p => p.Length > dir.Length && p.StartsWith(dir, StringComparison.Ordinal) && !p[dir.Length..].Contains('/'))
                            .Select(p => p[dir.Length..])
                            .Where(n => arg == "*.*" || n == arg)
                            .Order(StringComparer.Ordinal);
                        Send(Encoding.ASCII.GetBytes(string.Concat(names.Select(static n => n + "\r\n"))));
                        break;
                    case "RETR":
                        if (!_server._files.TryGetValue(Resolve(_cwd, arg), out byte[]? content))
                        {
                            Reply("550 No such file");
                            break;
                        }

                        // Resumes at the REST offset: 4 on a file of 10 bytes sends the last 6.
                        Send(content.Skip((int)_rest).ToArray());
                        _rest = 0;
                        break;
                    case "APPE" when _server.RefuseAppend:
                        Reply("550 Appending is refused");
                        break;
                    case "STOR":
                    case "APPE":
                        Receive(Resolve(_cwd, arg), verb == "APPE");
                        break;
                    case "QUIT":
                        Reply("221 Bye");
                        return false;
                    default:
                        Reply("502 Not implemented");
                        break;
                }
            }

            return true;
        }

        private void Send(byte[] data)
        {
            // The 150 reply precedes the accept. A client that connected right after the PASV
            // reply is already waiting in the listener's queue.
            Reply("150 Opening data connection");
            using (TcpClient client = _passive!.AcceptTcpClient())
            using (Stream stream = DataStream(client))
            {
                stream.Write(data);
                if (stream is SslStream tls)
                {
                    // Sends the TLS closing message, by which the client can tell a complete
                    // transfer from one cut short.
                    tls.ShutdownAsync().GetAwaiter().GetResult();
                }
            }

            // Sent after the data connection is closed, as the client reads to the end of that
            // stream.
            Reply("226 Transfer complete");
        }

        private void Receive(string path, bool append)
        {
            Reply("150 Ready to receive");
            var received = new MemoryStream();
            using (TcpClient client = _passive!.AcceptTcpClient())
            using (Stream stream = DataStream(client))
            {
                // The client marks the end of an upload by closing the data connection; there is
                // no length to go by.
                stream.CopyTo(received);
            }

            // A plain STOR starts from nothing, while APPE or a pending REST offset keeps what the
            // file held. A missing file counts as empty.
            byte[] old = (append || _rest > 0) && _server._files.TryGetValue(path, out byte[]? existing) ? existing : Array.Empty<byte>();
            if (_rest > 0)
            {
                // The old content is cut at the offset and the new bytes follow: REST 3 and then
                // XY on abcdef gives abcXY, so the old tail is not kept.
                old = old.Take((int)_rest).ToArray();
                _rest = 0;
            }

            _server._files[path] = old.Concat(received.ToArray()).ToArray();
            Reply("226 Transfer complete");
            // Comes after the file is stored and the reply is sent, so a test that waited for this
            // finds the new content.
            _server._transfers.Release();
        }

        private Stream DataStream(TcpClient client)
        {
            client.ReceiveTimeout = 20000;
            Stream stream = client.GetStream();
            if (!_protect)
            {
                return stream;
            }

            // The TLS stream owns the inner one, so disposing it closes the data connection too.
            var tls = new SslStream(stream, false);
            tls.AuthenticateAsServer(_server.Certificate);
            return tls;
        }

        private void Reply(string text)
        {
            byte[] line = Encoding.ASCII.GetBytes(text + "\r\n");
            _control.Write(line);
            _control.Flush();
        }

        /// <summary>
        /// Reads a byte at a time so as never to take more than the line: whatever follows AUTH
        /// belongs to the TLS handshake and would be lost in a buffer. A connection that closes
        /// gives null, even in the middle of a line.
        /// </summary>
        private static string? ReadLine(Stream stream)
        {
            var line = new List<byte>();
            var one = new byte[1];
            while (true)
            {
                if (stream.Read(one, 0, 1) == 0)
                {
                    return null;
                }

                if (one[0] == (byte)'\n')
                {
                    return Encoding.ASCII.GetString(line.ToArray()).TrimEnd('\r');
                }

                line.Add(one[0]);
            }
        }
    }
}
