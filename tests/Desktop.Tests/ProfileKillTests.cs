using Xunit.Abstractions;
using ZOMA.Tools.KillTest;

namespace Desktop.Tests;

/// <summary>
/// The game killed inside its profile's saves, again and again on each of eight data folders played side by
/// side (the short form; tools/KillTest runs the long one).
/// </summary>
public sealed class ProfileKillTests
{
    private readonly ITestOutputHelper _output;

    public ProfileKillTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void KillsInsideTheSavesLoseNoSavedCoinCountNoneTwiceAndLeaveEveryFileReadable()
    {
        var log = new StringWriter();
        KillFigures figures = KillHarness.Run(new KillOptions { Kills = 20, Frames = 1800, Chains = 8, FirstStartKills = 1 }, log);

        _output.WriteLine(log.ToString());
        _output.WriteLine(figures.ToString());
        Assert.True(figures.Sound, figures + Environment.NewLine + log);
        // a kill aimed at a start's last write may come after the game has ended, but none landing means the watch missed the first starts
        Assert.True(figures.FirstStartKills > 0, figures + Environment.NewLine + log);
    }
}
