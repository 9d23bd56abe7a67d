/*
 * Drives an FTP client against an in-process TLS server and checks both the results and the exact
 * commands the server recorded. Every test starts a server, configures it through its properties
 * or stored files, and gets a client from one helper that accepts that server's certificate. Some
 * tests log in explicitly; others call a file operation directly and rely on the client to connect
 * and log in by itself. The failure tests look at the server's side too, since an exception alone
 * would not show what had already been sent.
 */
using System.Text;
using Tarnix.Tests.Diagnostics.Fixtures;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class FtpClientTests
{
    /// <summary>
    /// The callback accepts only a certificate the test server recognises as its own; tests of
    /// untrusted servers clear it again. User and password can be replaced to try missing
    /// credentials.
    /// </summary>
    private static FtpClient Client(TlsFtpServer server, string user = TlsFtpServer.User, string password = TlsFtpServer.Secret)
    {
        var client = new FtpClient("127.0.0.1", user, password, 10, server.Port)
        {
            CertificateValidation = (_, certificate, _, _) => server.Trusts(certificate),
        };
        return client;
    }

    [Fact]
    public void FilesAreWrittenAppendedListedReadAndRenamedOverTls()
    {
        using var server = new TlsFtpServer();
        using var folder = new TempFolder();
        using FtpClient client = Client(server);

        client.Login();
        client.MakeDir("logs");
        client.ChangeDir("logs");
        client.WriteFile("a.txt", Encoding.ASCII.GetBytes("one\n"));
        client.AppendFile("a.txt", Encoding.ASCII.GetBytes("two\n"));
        // Appending to a name that does not exist yet creates the file, which is why b.txt appears
        // in the listing below.
        client.AppendFile("b.txt", Encoding.ASCII.GetBytes("new"));

        Assert.Equal("/logs", client.RemotePath);
        Assert.Equal(new[] { "a.txt", "b.txt" }, client.GetFileList());
        // Two blocks of four bytes each, line breaks included: 4 + 4 = 8.
        Assert.Equal(8, client.GetFileSize("a.txt"));
        client.Download("a.txt", folder["a.txt"]);
        Assert.Equal("one\ntwo\n", File.ReadAllText(folder["a.txt"]));
        // With false as the last argument an existing target refuses the rename, and a.txt must
        // survive for the rename that follows.
        Assert.Equal("File already exists", Assert.Throws<FtpClient.FtpException>(() => client.RenameFile("a.txt", "b.txt", false)).Message);
        client.RenameFile("a.txt", "c.txt", false);
        client.DeleteFile("b.txt");
        Assert.Equal(new[] { "c.txt" }, client.GetFileList());
        client.Close();

        // credentials and data travel only after TLS is up, with protected data connections; the multi-line 230 logged in
        IReadOnlyList<(string Command, bool Tls)> commands = server.Commands;
        Assert.Equal(new[] { "AUTH TLS", "USER tester", "PASS s3cret-pass", "PBSZ 0", "PROT P" }, commands.Take(5).Select(c => c.Command));
        // Only AUTH itself may travel in clear, because it is the command that asks for TLS;
        // everything after it must be encrypted.
        Assert.False(commands[0].Tls);
        Assert.All(commands.Skip(1), c => Assert.True(c.Tls));
        Assert.Equal("QUIT", commands[^1].Command);
    }

    [Fact]
    public void VerboseLoggingShowsTheCommandsButNeverThePassword()
    {
        using var host = new Engine.HeadlessHost();
        var lines = new List<string>();
        Engine.Debug.MessageCaptured += (text, _, _) =>
        {
            // The callback may run on whichever thread logs, and List is not thread-safe, so
            // additions are serialised.
            lock (lines)
            {
                lines.Add(text);
            }
        };
        using var server = new TlsFtpServer();
        using FtpClient client = Client(server);
        client.VerboseDebugging = true;

        client.Login();
        client.Close();

        // The command stays visible with its argument masked, so the log still shows that a
        // password was sent; the user name is not masked.
        Assert.Contains("[FtpClient] PASS ****", lines);
        Assert.Contains("[FtpClient] USER tester", lines);
        Assert.DoesNotContain(lines, l => l.Contains(TlsFtpServer.Secret, StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderIsMirroredWithItsSubfolders()
    {
        using var server = new TlsFtpServer();
        using var folder = new TempFolder();
        folder.Write("pack/a.txt", "A");
        folder.Write("pack/inner/b.txt", "B");
        using FtpClient client = Client(server);

        // No Login call comes first: the upload opens the session itself. It must also return to
        // the starting directory, or later relative names would resolve inside the mirrored
        // folder.
        client.UploadDirectory(folder["pack"], true);

        Assert.Equal("A", server.File("/pack/a.txt"));
        Assert.Equal("B", server.File("/pack/inner/b.txt"));
        Assert.Equal("/", client.RemotePath);
    }

    /// <summary>
    /// The first row's server does not offer TLS; the second offers it, but its certificate is not
    /// accepted once the callback is removed. Both must fail before USER is sent.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AServerWithoutTrustworthyTlsGetsNoCredentials(bool offerTls, bool trusted)
    {
        using var server = new TlsFtpServer { OfferTls = offerTls };
        using FtpClient client = Client(server);
        if (!trusted)
        {
            client.CertificateValidation = null;
        }

        Assert.Throws<FtpClient.FtpException>(client.Login);

        Assert.False(client.IsLoggedIn);
        Assert.DoesNotContain(server.Verbs, v => v is "USER" or "PASS");
    }

    /// <summary>
    /// The extra text arrives in clear behind the server's agreement to TLS. If the client kept it
    /// buffered, it would later pass for replies from the encrypted session; the second row would
    /// even fake a finished login.
    /// </summary>
    [Theory]
    [InlineData("331 Password required")]
    [InlineData("230 Logged in\r\n200 PBSZ=0\r\n200 Protection level set")]
    public void BytesSentInClearAfterTheTlsAgreementEndTheConnectionBeforeAnyCredential(string injected)
    {
        using var server = new TlsFtpServer { AfterAuthReply = injected };
        using FtpClient client = Client(server);

        var error = Assert.Throws<FtpClient.FtpException>(client.Login);

        Assert.Contains("in clear after agreeing to TLS", error.Message, StringComparison.Ordinal);
        Assert.False(client.IsLoggedIn);
        Assert.DoesNotContain(server.Verbs, v => v is "USER" or "PASS");
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("tester", "")]
    [InlineData("", "pw")]
    public void WithoutConfiguredCredentialsTheClientDoesNotConnect(string user, string password)
    {
        using var server = new TlsFtpServer();
        using FtpClient client = Client(server, user, password);

        // AppendFile would normally connect on demand, so zero connections shows that the
        // credential check comes before the socket is opened. One missing half is enough to stop
        // it.
        Assert.Throws<FtpClient.FtpException>(() => client.AppendFile("a.txt", new byte[] { 1 }));

        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void APassiveReplyNamingAnotherHostStillConnectsToTheControlConnectionsPeer()
    {
        using var server = new TlsFtpServer { PassiveAddress = "10,0,0,5" };
        using FtpClient client = Client(server);

        client.WriteFile("x.txt", Encoding.ASCII.GetBytes("kept"));

        Assert.Equal("kept", server.File("/x.txt"));
    }

    /// <summary>
    /// A good reply holds six numbers, the last two giving the port as high * 256 + low, so 19,137
    /// means 5001. A character that is not a digit gives the first message; too many, too few or
    /// empty numbers give the second.
    /// </summary>
    [Theory]
    [InlineData("127,0,0,1,19,a7", "Malformed PASV result: ")]
    [InlineData("127,0,0,1,19,137,4", "Malformed PASV result (not supported?): ")]
    [InlineData("127,0,0,1,,137", "Malformed PASV result (not supported?): ")]
    [InlineData("127,0,0,1,19", "Malformed PASV result (not supported?): ")]
    public void AMalformedPassiveReplyFailsNamingIt(string numbers, string problem)
    {
        using var server = new TlsFtpServer { PassiveNumbers = numbers };
        using FtpClient client = Client(server);

        var e = Assert.Throws<FtpClient.FtpException>(() => client.GetFileList());

        Assert.Equal(problem + "227 Entering Passive Mode (" + numbers + ").", e.Message);
        // The server did answer 227, but the failure is the client's own, so the code is -1 and
        // not the reply's number.
        Assert.Equal(-1, e.ResultCode);
    }

    [Fact]
    public void NoOpsSendNothingAndRefusalsCarryTheirCodes()
    {
        using var server = new TlsFtpServer();
        using FtpClient client = Client(server);
        client.Login();
        client.BinaryMode = true;
        // Counted after login and after binary mode is set, so that setting the same mode again
        // can be seen to send nothing.
        int sent = server.Commands.Count;

        client.ChangeDir(".");
        client.ChangeDir(string.Empty);
        client.BinaryMode = true;
        Assert.Equal(sent, server.Commands.Count);

        Assert.Equal(550, Assert.Throws<FtpClient.FtpException>(() => client.ChangeDir("missing")).ResultCode);
        Assert.Equal(-1, Assert.Throws<FtpClient.FtpException>(() => client.MakeDir("no/such/parent")).ResultCode);
        // The two refused calls account for exactly two commands, whether the exception carries
        // the server's 550 or -1.
        Assert.Equal(sent + 2, server.Commands.Count);

        // a name with a line break would smuggle in a command of its own: nothing is sent
        Assert.Throws<FtpClient.FtpException>(() => client.DeleteFile("a.txt\r\nDELE b.txt"));
        Assert.Equal(sent + 2, server.Commands.Count);
    }

    [Fact]
    public void ResumingSkipsWhatTheOtherSideAlreadyHas()
    {
        using var server = new TlsFtpServer();
        using var folder = new TempFolder();
        using FtpClient client = Client(server);
        server.AddFile("/same.txt", "12345");
        server.AddFile("/long.txt", "abcdefgh");
        string same = folder.Write("same.txt", "12345");
        string part = folder.Write("long.txt", "abc");

        // Both sides hold five bytes, so nothing is left to send and no STOR may appear.
        client.Upload(same, true);
        Assert.DoesNotContain("STOR", server.Verbs);

        client.Download("long.txt", part, true);
        Assert.Equal("abcdefgh", File.ReadAllText(part));
        // The local part holds three bytes, so the transfer restarts at offset 3 and adds "defgh"
        // to the existing "abc".
        Assert.Contains("REST 3", server.Commands.Select(c => c.Command));

        // a local file longer than the remote copy continues after it
        string grown = folder.Write("grown.txt", "123456789");
        // The third argument names the remote file: five bytes are there already, and "6789"
        // completes the nine.
        client.Upload(grown, true, "same.txt");
        Assert.Equal("123456789", server.File("/same.txt"));
    }
}
