using Engine;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The region step: the device's region in lower case, the fallback when the query fails, social rewards off in one country.</summary>
public sealed class CheckRegionBootstrapItemTests
{
    [Theory]
    [InlineData("DE", "de", false)]
    [InlineData("US", "us", true)]
    [InlineData(null, "dk", true)]
    public void TheRegionDecidesSocialRewards(string? deviceRegion, string region, bool rewards)
    {
        using var host = new HeadlessHost();
        CheckRegionBootstrapItemAsync item = DataAsset.Create<CheckRegionBootstrapItemAsync>("CheckRegionBootstrapItem");
        item._regionQuery = () => deviceRegion ?? throw new InvalidOperationException("no locale");
        item.Initialize(null);

        Assert.True(item.Refresh(true).IsCompletedSuccessfully);

        Assert.Equal(region, item.Region);
        Assert.Equal(rewards, SocialManager.Instance.RewardsEnabled);
    }
}
