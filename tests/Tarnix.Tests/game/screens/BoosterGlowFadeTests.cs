using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens;

/// <summary>The booster buttons' glows pulse their images' alpha, the same each time a run's start builds them again.</summary>
public sealed class BoosterGlowFadeTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    private readonly TutorialModel _tutorialBefore = ProfileManager.Tutorial;

    public void Dispose() => ProfileManager.Tutorial = _tutorialBefore;

    [Fact]
    public void BothGlowsPulseTheirOwnImageAndPulseAlikeWhenBuiltAgain()
    {
        using var f = new RunScreensFixture(0.1f);
        ProfileManager.Wallet.AddCurrency(CurrencyType.HeadStarts, 2, RewardOrigin.Default);
        ProfileManager.Wallet.AddCurrency(CurrencyType.ScoreBoosters, 2, RewardOrigin.Default);
        ProfileManager.Tutorial = new TutorialModel { RunTutorialCompleted = true };
        f.StartRun();
        BoosterPanel panel = f.Hud._boosterPanel!;
        Image headstart = panel._headstartGlow!;
        Image score = panel._scoreBoosterGlow!;

        (float[] Headstart, float[] Score) first = Trace(f, panel, headstart, score);
        (float[] Headstart, float[] Score) again = Trace(f, panel, headstart, score);

        Assert.True(panel.HeadstartGlowing && panel.ScoreBoosterGlowing);
        foreach (float[] alphas in new[] { first.Headstart, first.Score })
        {
            Assert.Contains(alphas, a => Math.Abs(a - panel._glowAlphaTarget) < 0.05f);
            Assert.Contains(alphas, a => a < 0.05f);
        }

        Assert.NotEqual(first.Headstart, first.Score);
        Assert.Equal(first.Headstart, again.Headstart);
        Assert.Equal(first.Score, again.Score);
    }

    /// <summary>The glows' alpha over 6 s (at 0.1 s a frame) from a play state entered with both images clear.</summary>
    private static (float[] Headstart, float[] Score) Trace(RunScreensFixture f, BoosterPanel panel, Image headstart, Image score)
    {
        headstart.Color = new Color(headstart.Color.R, headstart.Color.G, headstart.Color.B, 0f);
        score.Color = new Color(score.Color.R, score.Color.G, score.Color.B, 0f);
        f.Content.Channels.RunPlayStateEntered.Raise();
        var a = new float[60];
        var b = new float[60];
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            a[i] = headstart.Color.A;
            b[i] = score.Color.A;
        }

        Assert.True(panel.HeadstartGlowing);
        return (a, b);
    }
}
