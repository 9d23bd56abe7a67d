using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The control and data connections, TLS, and reading replies.</summary>
public sealed partial class FtpClient
{
    /// <summary>The text of the last reply after its code, or empty when the reply carried no code.</summary>
    private string ReplyText => _result is { Length: > 4 } line ? line[4..] : string.Empty;

    private void EnsureLoggedIn()
    {
        if (!_loggedin)
        {
            Login();
        }
    }

    private void Connect()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            IPAddress address = Dns.GetHostAddresses(_server).First(static a => a.AddressFamily == AddressFamily.InterNetwork);
            socket.Connect(address, _port);
        }
        catch (Exception e) when (e is SocketException or InvalidOperationException or ArgumentException)
        {
            Debug.LogException(e);
            socket.Dispose();
            throw new FtpException("Couldn't connect to remote server", e, -1);
        }

        _clientSocket = socket;
        _controlStream = new NetworkStream(socket, false);
        _pendingStart = _pendingEnd = 0;
    }

    /// <summary>
    /// Turns the control connection into TLS; a server that does not offer it gets no credentials.
    /// Bytes that came after the 234 reply were sent in clear and could pose as replies under TLS:
    /// with any such byte the connection is dropped, so the handshake starts on a clean socket.
    /// </summary>
    private void StartTls()
    {
        SendCommand("AUTH TLS");
        if (_resultCode != 234)
        {
            string text = ReplyText;
            Close();
            throw new FtpException("The server refused AUTH TLS, and the client does not log in without TLS: " + text, -1);
        }

        if (_pendingStart != _pendingEnd)
        {
            int extra = _pendingEnd - _pendingStart;
            Drop();
            throw new FtpException("The server sent " + extra.ToString(CultureInfo.InvariantCulture) + " bytes in clear after agreeing to TLS; the connection was dropped", -1);
        }

        _pendingStart = _pendingEnd = 0;

        var tls = new SslStream(_controlStream!, false);
        try
        {
            tls.AuthenticateAsClient(TlsOptions());
        }
        catch (Exception e) when (e is AuthenticationException or IOException)
        {
            tls.Dispose();
            Drop();
            throw new FtpException("The TLS handshake with " + _server + " failed: " + e.Message, e, -1);
        }

        _controlStream = tls;
    }

    /// <summary>Asks for protected data connections; without them no transfer is made.</summary>
    private void ProtectData()
    {
        SendCommand("PBSZ 0");
        if (_resultCode == 200)
        {
            SendCommand("PROT P");
        }

        if (_resultCode != 200)
        {
            string text = ReplyText;
            Close();
            throw new FtpException("The server refused protected data connections (PROT P): " + text, -1);
        }
    }

    private SslClientAuthenticationOptions TlsOptions() => new()
    {
        TargetHost = _server,
        RemoteCertificateValidationCallback = CertificateValidation,
    };

    /// <summary>Sends one command line and reads its reply; a line break inside the command is refused, so names cannot add commands.</summary>
    private void SendCommand(string command)
    {
        if (command.AsSpan().IndexOfAny('\r', '\n') >= 0)
        {
            throw new FtpException("An FTP command or name may not contain a line break.", -1);
        }

        if (_controlStream is null)
        {
            throw new FtpException("Not connected.", -1);
        }

        if (_verboseDebugging)
        {
            Debug.LogFormat(Tag + "{0}", command.StartsWith("PASS ", StringComparison.Ordinal) ? "PASS ****" : command);
        }

        byte[] line = ASCII.GetBytes(command + "\r\n");
        try
        {
            _controlStream.Write(line, 0, line.Length);
            _controlStream.Flush();
        }
        catch (IOException e)
        {
            throw new FtpException("The control connection failed: " + e.Message, e, -1);
        }

        ReadResponse();
    }

    /// <summary>Reads one whole reply: a multi-line reply ("ddd-") is read up to its last line ("ddd ").</summary>
    private void ReadResponse()
    {
        _message = string.Empty;
        _clientSocket!.ReceiveTimeout = _timeoutSeconds * 1000;
        string line = ReadLine();
        if (line.Length >= 4 && line[3] == '-')
        {
            string code = line[..3];
            do
            {
                if (_verboseDebugging)
                {
                    Debug.LogFormat(Tag + "{0}", line);
                }

                line = ReadLine();
            }
            while (!(line.Length >= 4 && line.StartsWith(code, StringComparison.Ordinal) && line[3] == ' '));
        }

        if (_verboseDebugging)
        {
            Debug.LogFormat(Tag + "{0}", line);
        }

        _message = line;
        if (line.Length < 4)
        {
            _result = null;
            return;
        }

        _result = line;
        _resultCode = int.TryParse(line.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out int code3) ? code3 : 0;
    }

    /// <summary>One line of the control connection without its line break; the reply may arrive in pieces.</summary>
    private string ReadLine()
    {
        var line = new List<byte>(64);
        while (true)
        {
            if (_pendingStart == _pendingEnd)
            {
                try
                {
                    _pendingEnd = _controlStream!.Read(_buffer, 0, _buffer.Length);
                }
                catch (IOException e)
                {
                    throw new FtpException("No reply from " + _server + " within " + _timeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s: " + e.Message, e, -1);
                }

                _pendingStart = 0;
                _bytes = _pendingEnd;
                if (_pendingEnd == 0)
                {
                    throw new FtpException("The server closed the control connection.", -1);
                }
            }

            byte b = _buffer[_pendingStart++];
            if (b == (byte)'\n')
            {
                if (line.Count > 0 && line[^1] == (byte)'\r')
                {
                    line.RemoveAt(line.Count - 1);
                }

                return ASCII.GetString(line.ToArray());
            }

            line.Add(b);
        }
    }

    /// <summary>
    /// "PASV" and a connection to the port it names. The reply's address is checked for form only: the
    /// connection goes to the control connection's peer, so a server cannot send the client elsewhere.
    /// </summary>
    private Socket CreateDataSocket()
    {
        SendCommand("PASV");
        if (_resultCode != 227)
        {
            throw new FtpException(ReplyText, -1);
        }

        string reply = _result!;
        int open = reply.IndexOf('(', StringComparison.Ordinal);
        int close = open < 0 ? -1 : reply.IndexOf(')', open);
        if (close < 0)
        {
            throw new FtpException("Malformed PASV result: " + reply, -1);
        }

        int[] numbers = ParsePassiveNumbers(reply, reply.Substring(open + 1, close - open - 1));
        int dataPort = (numbers[4] * 256) + numbers[5];
        IPAddress peer = ((IPEndPoint)_clientSocket!.RemoteEndPoint!).Address;
        if (_verboseDebugging)
        {
            Debug.Log(Tag + "Passive reply names " + string.Join('.', numbers.Take(4)) + "; connecting to " + peer + " port " + dataPort.ToString(CultureInfo.InvariantCulture));
        }

        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Connect(new IPEndPoint(peer, dataPort));
        }
        catch (Exception e) when (e is SocketException or ArgumentOutOfRangeException)
        {
            socket.Dispose();
            throw new FtpException("Can't connect to remote server", e, -1);
        }

        socket.ReceiveTimeout = _timeoutSeconds * 1000;
        socket.SendTimeout = _timeoutSeconds * 1000;
        return socket;
    }

    private static int[] ParsePassiveNumbers(string reply, string inner)
    {
        var numbers = new int[6];
        int count = 0;
        int start = 0;
        for (int i = 0; i <= inner.Length; i++)
        {
            if (i < inner.Length && char.IsAsciiDigit(inner[i]))
            {
                continue;
            }

            if (i < inner.Length && inner[i] != ',')
            {
                throw new FtpException("Malformed PASV result: " + reply, -1);
            }

            try
            {
                if (count == 6)
                {
                    throw new FormatException("more than six numbers");
                }

                numbers[count++] = int.Parse(inner.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                throw new FtpException("Malformed PASV result (not supported?): " + reply, e, -1);
            }

            start = i + 1;
        }

        if (count < 6 || numbers.Any(static n => n > 255))
        {
            throw new FtpException("Malformed PASV result (not supported?): " + reply, -1);
        }

        return numbers;
    }

    /// <summary>The data connection under TLS, begun once the server has accepted the transfer command.</summary>
    private SslStream OpenDataStream(Socket data)
    {
        var tls = new SslStream(new NetworkStream(data, false), false);
        try
        {
            tls.AuthenticateAsClient(TlsOptions());
        }
        catch (Exception e) when (e is AuthenticationException or IOException)
        {
            tls.Dispose();
            throw new FtpException("The TLS handshake of the data connection failed: " + e.Message, e, -1);
        }

        return tls;
    }

    /// <summary>Everything the server sends until it closes the data connection or the time-out passes.</summary>
    private byte[] ReadAll(Stream stream)
    {
        using var all = new MemoryStream();
        CopyFromServer(stream, all);
        return all.ToArray();
    }

    private void CopyFromServer(Stream stream, Stream into)
    {
        try
        {
            while ((_bytes = stream.Read(_buffer, 0, _buffer.Length)) > 0)
            {
                into.Write(_buffer, 0, _bytes);
            }
        }
        catch (IOException e)
        {
            throw new FtpException("The data connection failed: " + e.Message, e, -1);
        }
    }

    /// <summary>Ends the TLS session of an upload, so the server knows the data is complete.</summary>
    private static void EndUpload(SslStream stream)
    {
        stream.Flush();
        stream.ShutdownAsync().GetAwaiter().GetResult();
    }

    private void SendBlock(string command, string remoteFileName, byte[] data)
    {
        EnsureLoggedIn();
        BinaryMode = true;
        using Socket socket = CreateDataSocket();
        SendCommand(command + remoteFileName);
        if (_resultCode is not (125 or 150))
        {
            throw new FtpException(ReplyText, _resultCode);
        }

        using (SslStream stream = OpenDataStream(socket))
        {
            try
            {
                stream.Write(data, 0, data.Length);
                EndUpload(stream);
            }
            catch (IOException e)
            {
                throw new FtpException("The data connection failed: " + e.Message, e, -1);
            }
        }

        socket.Shutdown(SocketShutdown.Both);
        ReadResponse();
    }

    private void Simple(string command, string name, int accepted, int alsoAccepted)
    {
        EnsureLoggedIn();
        SendCommand(command + name);
        if (_resultCode != accepted && _resultCode != alsoAccepted)
        {
            throw new FtpException(ReplyText, -1);
        }
    }

    /// <summary>Closes the control connection at once and forgets the session.</summary>
    private void Drop()
    {
        _controlStream?.Dispose();
        _controlStream = null;
        _clientSocket?.Dispose();
        _clientSocket = null;
        _loggedin = false;
        _binMode = false;
        _pendingStart = _pendingEnd = 0;
    }
}
