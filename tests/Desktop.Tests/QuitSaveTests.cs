using System.Text.Json;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Desktop.Tests;

/// <summary>The end of --frames quits the game; the quit returns once the profile's last writes have ended, and the report follows.</summary>
[Collection(SeedSevenPlays.Collection)]
public sealed class QuitSaveTests(SeedSevenPlays plays)
{
    [Fact]
    public void TheEndOfTheFramesLeavesOnDiskWhatTheReportSaysWasSaved()
    {
        // the play's data folder as it was when the play returned
        SeedSevenPlays.Play play = plays.First;

        Assert.Equal(0, play.Code);

        using JsonDocument written = JsonDocument.Parse(play.Report);
        JsonElement end = written.RootElement.GetProperty("profile").GetProperty("end");
        ProfileModel saved = Saved(play.DataFolder);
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
