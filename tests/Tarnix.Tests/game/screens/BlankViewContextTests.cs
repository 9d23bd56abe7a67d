/*
 * Plays two deaths in one run, reviving with keys after each, and compares the navigation context
 * the blank view was opened on. Each step waits for its view, because navigation takes several
 * frames.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens;

public sealed class BlankViewContextTests
{
    [Fact]
    public void EveryDeathOfARunOpensTheBlankViewOnTheSameEmptyContext()
    {
        using var f = new RunScreensFixture();
        f.StartRun();
        // The keys pay for both revives.
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, 7, RewardOrigin.Default);
        var blanks = new List<NavigationContext>();
        for (int death = 0; death < 2; death++)
        {
            f.Content.Variables.IsAlive.Value = false;
            f.Content.Channels.CharacterDied.Raise();
            f.Host.RunUntil(() => f.CurrentView == RunViews.EmptyViewName, 10, "the blank view");
            blanks.Add(f.Navigation.CurrentViewContext!);
            f.Host.RunUntil(() => f.Revive != null, 30, "the revive offer");
            f.Settle();
            f.Revive!.ReviveWithKeys();
            f.Host.RunUntil(() => f.CurrentView == RunViews.GameViewName, 60, "the run again");
            f.Settle();
            // Set back by hand so the second pass again starts from a living runner.
            f.Content.Variables.IsAlive.Value = true;
        }

        // Same instance, so nothing may be stored in it for one death only.
        Assert.Same(blanks[0], blanks[1]);
        Assert.Equal(RunViews.EmptyViewName, blanks[1].ViewName);
        Assert.False(blanks[1].TryGet(out TabbedSliceStateInfo? _));
    }
}
