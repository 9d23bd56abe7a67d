/*
 * Tests DataFolderLock.TryTake both inside the test process and against Desktop processes started
 * from the test output folder. TryTake has three outcomes here: a lock that Holds, null with a
 * problem text when the folder is taken, and a lock that does not hold, without a problem, when no
 * lock file can be made. Disposing a lock, or the end of the process that had it, frees the
 * folder. The headless game is started directly through GameStart, while the windowed one runs
 * inside a VirtualDisplay.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>One game per data folder: the folder's lock, in this process and against other game processes.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives each case a
    /// folder of its own, which Dispose deletes.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "data-folder-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void TwoFoldersAreHeldAtOnceButOneFolderOnlyOnceUntilItIsLetGo()
    {
        string first = Folder("first");
        string second = Folder("second");

        using (DataFolderLock? a = DataFolderLock.TryTake(first, out _))
        using (DataFolderLock? b = DataFolderLock.TryTake(second, out _))
        {
            Assert.True(a!.Holds);
            Assert.True(b!.Holds);
            // The refusal holds within one process too: a third take of the first folder yields
            // null while the lock named a is still undisposed.
            Assert.Null(DataFolderLock.TryTake(first, out string? problem));
            Assert.Equal("the data folder " + first + " is in use by another running game; quit that game first or give another --data-dir", problem);
        }

        using DataFolderLock? again = DataFolderLock.TryTake(first, out string? none);
        // The using block above has disposed its lock by now, so the same folder can be taken
        // again.
        Assert.True(again!.Holds);
        Assert.Null(none);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGameStartedOnAHeldFolderEndsWithOneLineNamingItAndExitCodeTwoBeforeWritingThere(bool headless)
    {
        string data = Folder("held");
        string report = Path.Combine(_root, "report.json");
        using DataFolderLock? held = DataFolderLock.TryTake(data, out _);

        // the window takes the folder on a start-up thread while it opens
        string[] args = ["--frames", "60", "--report", report, "--data-dir", data];
        (int code, string output) = headless ? RunGame(["--headless", .. args]) : WindowOn(args);

        Assert.Equal(Program.UsageError, code);
        Assert.Equal("the data folder " + data + " is in use by another running game; quit that game first or give another --data-dir", output.Trim());
        // The one entry is the lock file made by this test's own TryTake, so the refused game
        // added nothing, not even its report.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.False(File.Exists(report));
    }

    [Fact]
    public void AKilledGameLetsItsFolderGo()
    {
        // The frame count is large so that the game is still running when it is killed.
        string data = Folder("killed");
        using Process game = Process.Start(GameStart("--headless", "--frames", "1000000", "--data-dir", data))!;
        try
        {
            // the folder is held before the game writes its first line
            Assert.NotNull(game.StandardOutput.ReadLine());
            // ReadLine blocks until the game prints, and yields null if it ends without output, so
            // this take is tried only once the game has spoken.
            Assert.Null(DataFolderLock.TryTake(data, out _));
        }
        finally
        {
            game.Kill();
            // Kill only requests the end. The folder can be counted on as free, for the take below
            // and for the clean-up, only after the process has exited.
            game.WaitForExit();
        }

        using DataFolderLock? after = DataFolderLock.TryTake(data, out _);
        Assert.True(after!.Holds);
    }

    [Fact]
    public void AFolderWhereNoLockFileCanBeMadeDoesNotStopTheGame()
    {
        string missing = Path.Combine(_root, "missing", "deeper");

        using DataFolderLock? unguarded = DataFolderLock.TryTake(missing, out string? problem);

        Assert.False(unguarded!.Holds);
        Assert.Null(problem);
    }

    private static (int Code, string Output) WindowOn(string[] args)
    {
        using var display = new VirtualDisplay();
        return display.Run("Desktop", null, args);
    }

    private string Folder(string name)
    {
        string path = Path.Combine(_root, name);
        Directory.CreateDirectory(path);
        return path;
    }

    private static ProcessStartInfo GameStart(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Desktop.exe" : "Desktop")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }

    private static (int Code, string Output) RunGame(params string[] args)
    {
        using Process game = Process.Start(GameStart(args))!;
        // Both pipes are drained while the game runs; reading them one after the other could block
        // the game on a full pipe and so keep it from ending.
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Kill();
            Assert.Fail("the game did not end within 3 minutes");
        }

        return (game.ExitCode, stdout.Result + stderr.Result);
    }
}
