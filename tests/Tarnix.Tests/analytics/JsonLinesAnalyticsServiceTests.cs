/*
 * Checks the file that JsonLinesAnalyticsService writes by comparing its whole content with
 * expected JSON. Each test sends events to a service on a folder below its own temporary root,
 * then reads FilePath; Dispose removes the root.
 */
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

/// <summary>The desktop analytics file: one JSON line per event, in a folder of each test's own.</summary>
public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tarnix-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, true);
        }
    }

    [Fact]
    public void EachEventIsOneLineOfItsOwnWhateverTheLengthOfTheOneBefore()
    {
        // The service is given a folder that does not exist yet, so the first event also shows
        // that it gets created.
        string folder = Path.Combine(_root, "data");
        var service = new JsonLinesAnalyticsService(folder);
        // The long first line is followed by much shorter ones, so any remains of it in a later
        // line would break the exact comparison.
        string longText = new('x', 3000);

        service.LogEvent("run_finished", new AnalyticsServiceParameter[] { new("score", 1200, null, null), new("ratio", null, 0.5, null), new("city", null, null, longText) });
        service.SetUserId("u1");
        service.SetUserProperty("tier", "b");
        // "age" is set after "tier" but expected before it, and its null is written as a JSON null
        // rather than left out. The first line was logged before these calls and so has no user id
        // and no properties.
        service.SetUserProperty("age", null);
        service.LogEvent("screen", new AnalyticsServiceParameter[] { new("name", null, null, "Home") });
        service.LogEvent("empty", Array.Empty<AnalyticsServiceParameter>());

        string expected =
            "{\"event\":\"run_finished\",\"params\":{\"score\":1200,\"ratio\":0.5,\"city\":\"" + longText + "\"},\"user_id\":null,\"user_properties\":{}}\n"
            + "{\"event\":\"screen\",\"params\":{\"name\":\"Home\"},\"user_id\":\"u1\",\"user_properties\":{\"age\":null,\"tier\":\"b\"}}\n"
            + "{\"event\":\"empty\",\"params\":{},\"user_id\":\"u1\",\"user_properties\":{\"age\":null,\"tier\":\"b\"}}\n";
        Assert.Equal(expected, File.ReadAllText(service.FilePath));
    }

    [Fact]
    public void AFolderRemovedBetweenEventsIsMadeAgainAndTheFileStartsAfresh()
    {
        string folder = Path.Combine(_root, "nested", "data");
        var service = new JsonLinesAnalyticsService(folder);
        service.LogEvent("first", Array.Empty<AnalyticsServiceParameter>());
        // Deleting the root removes both "nested" and "data", so the next event has to bring back
        // more than one level of folder.
        Directory.Delete(_root, true);

        service.LogEvent("second", Array.Empty<AnalyticsServiceParameter>());

        Assert.Equal(new[] { "{\"event\":\"second\",\"params\":{},\"user_id\":null,\"user_properties\":{}}" }, File.ReadAllLines(service.FilePath));
    }
}
