/*
 * Checks that 64 generated IDs are distinct and that each decodes to sixteen bytes once its two
 * stripped padding signs are put back.
 */
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsIdTests
{
    [Fact]
    public void AnIdIsSixteenRandomBytesInBase64WithoutItsPadding()
    {
        string[] ids = Enumerable.Range(0, 64).Select(_ => AnalyticsHelper.GenerateAnalyticsID()).ToArray();

        Assert.All(ids, id => Assert.Equal(16, Convert.FromBase64String(id + "==").Length));
        Assert.All(ids, id => Assert.Equal(22, id.Length));
        Assert.Equal(ids.Length, ids.Distinct(StringComparer.Ordinal).Count());
    }
}
