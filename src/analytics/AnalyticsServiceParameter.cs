namespace ZOMA.Tarnix.Analytics;

/// <summary>One parameter as the analytics service takes it: a 64-bit integer, a double or a text (which may be null).</summary>
public readonly record struct AnalyticsServiceParameter(string Name, long? Integer, double? Double, string? Text)
{
    public static AnalyticsServiceParameter Of(string name, long value) => new(name, value, null, null);

    public static AnalyticsServiceParameter Of(string name, double value) => new(name, null, value, null);

    public static AnalyticsServiceParameter Of(string name, string? value) => new(name, null, null, value);
}
