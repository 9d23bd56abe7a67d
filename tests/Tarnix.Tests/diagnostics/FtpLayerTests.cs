/*
 * Checks the layer that queues log blocks and appends them to one remote file per session through
 * a background worker. Tests hand in blocks, wait for the current worker to end, then compare the
 * server's file with the layer's counters. A gate on the server's greeting holds the worker back
 * where a test needs several blocks queued at once. The remaining tests check the pure helpers
 * that build remote names and split addresses.
 */
using System.Text;
using Tarnix.Tests.Diagnostics.Fixtures;
using ZOMA.Components.Logging;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Diagnostics;

public sealed class FtpLayerTests
{
    private static FtpLayer Layer(TlsFtpServer server, string user = TlsFtpServer.User, string password = TlsFtpServer.Secret)
    {
        var settings = new LogFTPSettings
        {
            StoreLogsFtpUri = "ftp://127.0.0.1:" + server.Port + "/Logs/Pelk/{0}/{1}",
            Username = user,
            Password = password,
        };
        // The clock is frozen, so the file name, taken from its ticks, is known in advance. In the
        // address pattern {0} becomes the log folder and {1} the user id.
        var layer = new FtpLayer(settings) { Clock = static () => 133000000000000000L };
        layer.Client.CertificateValidation = (_, certificate, _, _) => server.Trusts(certificate);
        return layer;
    }

    /// <summary>
    /// Worker is read at the time of the call, so call this after handing in the last block; the
    /// time limit turns a stuck worker into a failure instead of a hang.
    /// </summary>
    private static void Finish(FtpLayer layer) => Assert.True(layer.Worker.Wait(TimeSpan.FromSeconds(30)), "the upload worker did not end");

    private static byte[] Text(string text) => Encoding.ASCII.GetBytes(text);

    [Fact]
    public void BlocksHandedInTogetherGoInOrderThroughOneWorkerIntoTheFirstUsersNewFolder()
    {
        // While the gate is closed the worker waits for the greeting and cannot drain the queue,
        // which makes the pending count of 3 certain.
        using var gate = new ManualResetEventSlim(false);
        using var server = new TlsFtpServer { GreetingGate = gate };
        // Only the top folder exists, so Pelk, GantorLogs and player-1 have to be created before
        // the first append.
        server.AddFolder("/Logs");
        FtpLayer layer = Layer(server);

        layer.AppendLogFileAsync("player-1", Text("one\n"));
        Task first = layer.Worker;
        layer.AppendLogFileAsync("player-1", Text("two\n"));
        layer.AppendLogFileAsync("player-1", Text("three\n"));
        Assert.Same(first, layer.Worker);
        Assert.Equal(3, layer.PendingRequests);
        Assert.True(layer.ActivelySending);
        gate.Set();
        Finish(layer);

        const string file = "/Logs/Pelk/GantorLogs/player-1/133000000000000000.txt";
        Assert.Equal("ftp://127.0.0.1:" + server.Port + file, layer.ServerLogFile);
        Assert.Equal("one\ntwo\nthree\n", server.File(file));
        Assert.Equal(3, server.Verbs.Count(v => v == "APPE"));
        Assert.Equal(0, layer.PendingRequests);
        Assert.False(layer.ActivelySending);

        // a later block, under another user id, goes on into the session's one file over the open session
        layer.AppendLogFileAsync("someone-else", Text("four\n"));
        Finish(layer);
        Assert.Equal("one\ntwo\nthree\nfour\n", server.File(file));
        // Still one connection after the second worker ran: the session outlives the worker that
        // opened it.
        Assert.Equal(1, server.Connections);
    }

    [Fact]
    public void ARefusedAppendKeepsEveryUnsentBlockForTheNextWorker()
    {
        using var gate = new ManualResetEventSlim(false);
        using var server = new TlsFtpServer { GreetingGate = gate, RefuseAppend = true };
        FtpLayer layer = Layer(server);

        foreach (string line in new[] { "a", "b", "c" })
        {
            layer.AppendLogFileAsync("u", Text(line));
        }

        gate.Set();
        Finish(layer);
        // The first refusal ends the worker with its block still queued. The next call starts a
        // new worker, which sends a, b and c before d, so nothing is lost, doubled or reordered.
        Assert.Equal(3, layer.PendingRequests);
        Assert.False(layer.ActivelySending);

        server.RefuseAppend = false;
        layer.AppendLogFileAsync("u", Text("d"));
        Finish(layer);
        Assert.Equal("abcd", server.File("/Logs/Pelk/GantorLogs/u/133000000000000000.txt"));
    }

    [Fact]
    public void WithoutCredentialsNothingIsQueuedOrSent()
    {
        using var server = new TlsFtpServer();
        FtpLayer layer = Layer(server, string.Empty, string.Empty);

        layer.AppendLogFileAsync("u", Text("secret log"));

        // The block is dropped, not kept for later: without credentials no worker would ever empty
        // the queue.
        Assert.Equal(0, layer.PendingRequests);
        Assert.False(layer.ActivelySending);
        Assert.Equal(string.Empty, layer.ServerLogFile);
        Assert.Equal(0, server.Connections);
    }

    [Fact]
    public void FileNamesNeverRepeatAndAUserIdStaysOnePathPiece()
    {
        using var server = new TlsFtpServer();
        FtpLayer layer = Layer(server);
        string prefix = "ftp://127.0.0.1:" + server.Port + "/Logs/Pelk/GantorLogs/";

        Assert.Equal(prefix + "u/133000000000000000.txt", layer.GetFtpDestFile("u", FtpLayer.LogFolder, "txt"));
        // The frozen clock returns the same ticks twice, so the second name moves on by one.
        Assert.Equal(prefix + "u/133000000000000001.txt", layer.GetFtpDestFile("u", FtpLayer.LogFolder, "txt"));
        // Slashes become underscores, so "../etc/x" turns into the single piece ".._etc_x" and
        // cannot climb; a bare ".." has no slash to replace and becomes "_" as a whole.
        Assert.Equal(prefix + ".._etc_x", layer.GetFtpDestFolder("../etc/x", FtpLayer.LogFolder));
        Assert.Equal(prefix + "_", layer.GetFtpDestFolder("..", FtpLayer.LogFolder));
    }

    /// <summary>
    /// A port stays with the host, a missing scheme is accepted, and text without a host comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("ftp://logs.example/Logs/Pelk/{0}/{1}", "logs.example")]
    [InlineData("ftp://127.0.0.1:2121/x", "127.0.0.1:2121")]
    [InlineData("logs.example/Logs", "logs.example")]
    [InlineData("ftp:", "ftp:")]
    public void TheServerIsTheAddressHost(string uri, string host) => Assert.Equal(host, FtpLayer.GetFtpServer(uri));

    /// <summary>
    /// The result has no leading slash; where no path follows the host, the input comes back whole.
    /// </summary>
    [Theory]
    [InlineData("ftp://host/Logs/Pelk/a/1.txt", "Logs/Pelk/a/1.txt")]
    [InlineData("host/Logs/1.txt", "Logs/1.txt")]
    [InlineData("ftp://host", "ftp://host")]
    [InlineData("1.txt", "1.txt")]
    public void TheFilePathDropsTheSchemeAndHost(string full, string path) => Assert.Equal(path, FtpLayer.GetFilePath(full));
}
