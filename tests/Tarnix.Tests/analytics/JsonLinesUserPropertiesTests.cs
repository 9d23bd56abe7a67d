/*
 * Checks how JsonLinesAnalyticsService keeps user properties between events: names are
 * case-sensitive, a repeated name replaces its value, and each event line carries the state at the
 * moment it was logged.
 */
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

public sealed class JsonLinesUserPropertiesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "jsonl-properties-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, true);
        }
    }

    [Fact]
    public void UserPropertiesGoOnceEachInOrdinalOrderWithTheirLastValue()
    {
        // Ordinal order compares character codes, so "B" (66) comes before "a" (97) and "b" (98).
        // A culture-aware sort would usually put "a" first.
        var service = new JsonLinesAnalyticsService(_root);
        service.SetUserProperty("b", "1");
        service.SetUserProperty("B", "2");
        service.SetUserProperty("a", null);
        service.SetUserProperty("b", "3");

        service.LogEvent("e", Array.Empty<AnalyticsServiceParameter>());
        // Changing "a" from null to "4" between two equal events alters only the second line, and
        // the property keeps its place.
        service.SetUserProperty("a", "4");
        service.LogEvent("e", Array.Empty<AnalyticsServiceParameter>());

        Assert.Equal(
            new[]
            {
                "{\"event\":\"e\",\"params\":{},\"user_id\":null,\"user_properties\":{\"B\":\"2\",\"a\":null,\"b\":\"3\"}}",
                "{\"event\":\"e\",\"params\":{},\"user_id\":null,\"user_properties\":{\"B\":\"2\",\"a\":\"4\",\"b\":\"3\"}}",
            },
            File.ReadAllLines(service.FilePath));
    }
}
