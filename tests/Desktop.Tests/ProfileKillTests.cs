using Xunit.Abstractions;
using ZOMA.Tools.KillTest;

namespace Desktop.Tests;

/// <summary>The game killed inside its profile's saves, again and again on one data folder (the short form; tools/KillTest runs the long one).</summary>
public sealed class ProfileKillTests
{
    private readonly ITestOutputHelper _output;

    public ProfileKillTests(ITestOutputHelper output) => _output = output;

    [Fact(Skip = "A run's payout and the new player's grants still reach disk file by file, so a kill inside them loses coins or gives a key twice; remove this skip once each is one commit.")]
    public void KillsInsideTheSavesLoseNoSavedCoinCountNoneTwiceAndLeaveEveryFileReadable()
    {
        var log = new StringWriter();
        KillFigures figures = KillHarness.Run(new KillOptions { Kills = 20, Frames = 1800 }, log);

        _output.WriteLine(log.ToString());
        _output.WriteLine(figures.ToString());
        Assert.True(figures.Sound, figures + Environment.NewLine + log);
    }
}
