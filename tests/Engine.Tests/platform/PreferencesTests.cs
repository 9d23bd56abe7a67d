/*
 * Checks how preferences are stored on disk: across host restarts, from a damaged file and when
 * writing fails. The constructor gives each test its own temporary folder, and a HeadlessHost
 * opened on it stands for one run of the program. Disposing that host and opening another on the
 * same folder proves what reached the disk. Errors are counted through the static
 * Debug.MessageCaptured event, so tests unhook their handler in a finally block.
 */
namespace Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so the random name keeps tests from seeing one
    /// another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests()
    {
        Directory.CreateDirectory(_dir);
        EngineRuntime.EnterNew();
        Debug.WriteToConsole = false;
    }

    public void Dispose()
    {
        Debug.WriteToConsole = true;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void ValuesSurviveAHostRestart()
    {
        using (var host = new HeadlessHost(_dir))
        {
            Preferences.SetString("name", "runner");
            Preferences.SetInt("coins", 42);
            Preferences.SetFloat("volume", 0.25f);
            Preferences.SetInt("gone", 1);
            Preferences.DeleteKey("gone");
            Preferences.Save();
        }

        using (var host = new HeadlessHost(_dir))
        {
            Assert.Equal("runner", Preferences.GetString("name"));
            Assert.Equal(42, Preferences.GetInt("coins"));
            Assert.Equal(0.25f, Preferences.GetFloat("volume"));
            Assert.False(Preferences.HasKey("gone"));
            Assert.Equal(7, Preferences.GetInt("missing", 7));
            // Reading an integer key as a string gives the default instead of a converted "42".
            Assert.Equal(string.Empty, Preferences.GetString("coins"));
        }

        Assert.False(File.Exists(Path.Combine(_dir, Preferences.FileName + ".tmp")));
    }

    /// <summary>
    /// The inputs are a cut-off object, an object with a repeated key and an array at the root. In
    /// the first two the value 12 could be read, yet the whole file is rejected.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": 12, \"name\": ")]
    [InlineData("{\"coins\": 12, \"name\": \"a\", \"coins\": 13}")]
    [InlineData("[1, 2]")]
    public void ACorruptFileIsKeptAsideReportedOnceAndTreatedAsEmpty(string corrupt)
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, corrupt);
        using var host = new HeadlessHost(_dir);
        var errors = new List<string>();
        // Hooked after the host exists, so the single error counted must come from the reads below
        // and not from starting the host.
        Debug.MessageCaptured += Capture;
        try
        {
            Assert.Equal(0, Preferences.GetInt("coins"));
            Assert.False(Preferences.HasKey("name"));
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
        }

        Assert.Single(errors);
        string aside = Assert.Single(Directory.GetFiles(_dir, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(corrupt, File.ReadAllText(aside));

        Preferences.SetInt("coins", 1);
        Preferences.Save();
        // Saving new values writes the normal file and leaves the copy set aside untouched.
        Assert.Equal(corrupt, File.ReadAllText(aside));

        void Capture(string text, string trace, LogType type)
        {
            if (type == LogType.Error)
            {
                errors.Add(text);
            }
        }
    }

    /// <summary>
    /// A directory placed on the target name or on the temporary name makes the write fail at that
    /// path. An old file can exist only in the second case, since in the first the directory takes
    /// its name.
    /// </summary>
    [Theory]
    [InlineData(Preferences.FileName)]
    [InlineData(Preferences.FileName + ".tmp")]
    public void AFailedWriteIsLoggedKeepsTheValuesAndTheOldFileAndIsTriedAgain(string blocked)
    {
        string path = Path.Combine(_dir, Preferences.FileName);
        string old = blocked == Preferences.FileName ? string.Empty : "{\"coins\": 3}";
        if (old.Length > 0)
        {
            File.WriteAllText(path, old);
        }

        string blocker = Path.Combine(_dir, blocked);
        Directory.CreateDirectory(blocker);
        var errors = new List<string>();
        Debug.MessageCaptured += Capture;
        try
        {
            using (var host = new HeadlessHost(_dir))
            {
                Preferences.SetInt("coins", 9);
                Preferences.Save();
                Assert.Equal(9, Preferences.GetInt("coins"));
                if (old.Length > 0)
                {
                    Assert.Equal(old, File.ReadAllText(path));
                }

                string error = Assert.Single(errors);
                Assert.Contains(path, error, StringComparison.Ordinal);
                // File.Exists is false for a directory, so the blocker itself does not trip this
                // check.
                Assert.False(File.Exists(path + ".tmp"), "no half-written temporary file is left behind");

                Directory.Delete(blocker);
                // No value is set again before this save, so the failed one must have left the
                // change pending.
                Preferences.Save();
            }
        }
        finally
        {
            Debug.MessageCaptured -= Capture;
        }

        Assert.Single(errors);
        using var next = new HeadlessHost(_dir);
        Assert.Equal(9, Preferences.GetInt("coins"));

        void Capture(string text, string trace, LogType type)
        {
            if (type == LogType.Error)
            {
                errors.Add(text);
            }
        }
    }
}
