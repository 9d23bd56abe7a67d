using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The home screen's hunt corner: the season's progress while a season runs, the word of the day otherwise.</summary>
public sealed class HuntsCornerTests
{
    [Theory]
    [InlineData(2026, 12, 5, true, "5/20")]
    [InlineData(2026, 12, 30, false, "")]
    public void TheCornerShowsTheSeasonWhileOneRunsAndTheWordHuntOtherwise(int year, int month, int day, bool season, string tokens)
    {
        using var f = new LiveScreensFixture(new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc));
        ZOMA.Tarnix.Meta.SeasonHuntManager.AddSeasonTokens(25);
        f.Home.Arrive();

        HuntsMainMenuWidget corner = f.Home.Slice<MainMenuSlice>()._huntsWidget!;

        Assert.Equal((season, !season), (corner._seasonHuntRoot!.ActiveSelf, corner._wordHuntRoot!.ActiveSelf));
        Assert.Equal(tokens, season ? corner._seasonHuntProgress!._progressLabel!.Text : string.Empty);
    }
}
