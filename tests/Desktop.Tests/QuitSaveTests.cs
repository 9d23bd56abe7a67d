using System.Text.Json;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Desktop.Tests;

/// <summary>The end of --frames quits the game; the quit returns once the profile's last writes have ended, and the report follows.</summary>
public sealed class QuitSaveTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quit-save-" + Guid.NewGuid().ToString("N"));

    public QuitSaveTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void TheEndOfTheFramesLeavesOnDiskWhatTheReportSaysWasSaved()
    {
        string data = Path.Combine(_root, "data");
        string report = Path.Combine(_root, "report.json");
        HostOptions options = HostOptions.Parse(["--headless", "--frames", "7200", "--seed", "7", "--input", Path.Combine(AppContext.BaseDirectory, "Fixtures", "play.txt"), "--report", report, "--data-dir", data]);
        options.Prepare();

        Assert.Equal(0, HeadlessGame.Run(options));

        using JsonDocument written = JsonDocument.Parse(File.ReadAllText(report));
        JsonElement end = written.RootElement.GetProperty("profile").GetProperty("end");
        ProfileModel saved = Saved(data);
        Assert.Equal(end.GetProperty("coins").GetInt32(), saved.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(end.GetProperty("runs").GetInt32(), saved.Stats.TotalRuns);
        Assert.Equal(end.GetProperty("highscore").GetInt64(), saved.Stats.Highscore);
        Assert.True(saved.Stats.TotalRuns > 0);
    }

    private static ProfileModel Saved(string data)
    {
        using var host = new HeadlessHost();
        ProfileLocalProvider provider = ProfileLocalProvider.Create(data, new Log(new LogChannelEngine("ProfileManager", LogLevel.Error)));
        provider.Load(CancellationToken.None).GetAwaiter().GetResult();
        return provider.Migrate(CancellationToken.None).GetAwaiter().GetResult()!;
    }
}
