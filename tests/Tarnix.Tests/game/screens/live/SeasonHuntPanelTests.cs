using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The season hunt panel on the built-in season (tiers at 20, 40 and 60 tokens in its first week).</summary>
public sealed class SeasonHuntPanelTests
{
    [Fact]
    public void TheListHoldsEveryTierOfTheSeason()
    {
        using var f = new LiveScreensFixture();
        LiveScreensFixture.Profile.SeasonHunt.SetNewSeasonPopupShown();
        Slice slice = f.Open<Slice>(f.Live.SeasonHunt);
        SeasonHuntPanel panel = slice.SceneObject.GetComponentInChildren<SeasonHuntPanel>()!;
        f.Frames(5);
        Assert.Equal(6, panel._recycleScrolling!.RecycleScrollingSlots.Count);
        Assert.NotNull(panel.GetTierWidget(0));
    }
}
