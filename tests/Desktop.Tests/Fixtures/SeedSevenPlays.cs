using Desktop.Tests.Fixtures;

namespace Desktop.Tests;

/// <summary>
/// Two headless plays of seed 7 with the play script for 7200 frames, each on a fresh data folder of its
/// own, side by side: the tests of the collection read their reports and what each left on disk, copied
/// as soon as its play returned.
/// </summary>
public sealed class SeedSevenPlays : IDisposable
{
    public const string Collection = "seed seven plays";
    public const int Frames = 7200;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "seed-seven-" + Guid.NewGuid().ToString("N"));

    public SeedSevenPlays()
    {
        Directory.CreateDirectory(_root);
        Task<Play> first = Task.Factory.StartNew(() => Run("first"), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Task<Play> second = Task.Factory.StartNew(() => Run("second"), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        First = first.GetAwaiter().GetResult();
        Second = second.GetAwaiter().GetResult();
    }

    public Play First { get; }

    public Play Second { get; }

    public void Dispose() => Directory.Delete(_root, true);

    private Play Run(string name)
    {
        string report = Path.Combine(_root, name + ".json");
        string data = Path.Combine(_root, name);
        HostOptions options = HostOptions.Parse(["--headless", "--frames", Frames.ToString(), "--seed", "7", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "play.txt"), "--report", report, "--data-dir", data]);
        options.Prepare();
        int code = HeadlessGame.Run(options);
        string left = Path.Combine(_root, name + "-at-exit");
        Folders.Copy(data, left);
        return new Play(code, File.Exists(report) ? File.ReadAllText(report) : string.Empty, left);
    }

    /// <summary>A play's exit code, its report, and a copy of its data folder as the play left it.</summary>
    public sealed record Play(int Code, string Report, string DataFolder);
}
