/*
 * Checks the static AnalyticsWrapper through a recording service: when events are sent, how
 * parameter values are typed, and how sampling, experiments and purchases are stored. xUnit builds
 * the class anew for each test case, so the constructor makes a fresh host on its own temporary
 * folder and then puts that case's recorder into the wrapper. Tests call the wrapper and read back
 * the recorder, the preferences or the count kept by ProbeEvent.
 */
using Engine;
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Analytics;

public sealed class AnalyticsWrapperTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "analytics-wrapper-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;
    private readonly RecordingAnalyticsService _service = new();

    public AnalyticsWrapperTests()
    {
        _host = new HeadlessHost(_data);
        AnalyticsWrapper.Service = _service;
    }

    public void Dispose()
    {
        _host.Dispose();
        // A test may leave no folder behind, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void ADisabledWrapperComputesNothingUnlessForced()
    {
        var probe = DataAsset.Create<ProbeEvent>();
        AnalyticsWrapper.LogEvent(probe);
        // Computed counts calls to GetEventParameters, so zero shows that the dictionary was not
        // even built, not just that nothing was sent.
        Assert.Equal(0, probe.Computed);
        Assert.Empty(_service.Events);

        AnalyticsWrapper.LogEvent(probe, force: true);
        Assert.Equal(1, probe.Computed);
        Assert.Single(_service.Events);
    }

    [Fact]
    public void ParametersArriveAsIntegersDoublesOrText()
    {
        var probe = DataAsset.Create<ProbeEvent>();
        AnalyticsWrapper.AnalyticsEnabled = true;
        AnalyticsWrapper.LogEvent(probe);

        IReadOnlyList<AnalyticsServiceParameter> p = _service.Parameters[0];
        Assert.Equal(AnalyticsParameter.EventID, p[0].Name);
        // Sixteen bytes in Base64 take 24 characters, two of them '=' padding; without the padding
        // 22 remain.
        Assert.Equal(22, p[0].Text!.Length);
        Assert.DoesNotContain('=', p[0].Text!);
        Assert.Equal("probe n=7 big=9000000000 f=0.5 yes=True none=null flags=Jump, Roll", _service.Events[0]);
        // Index 3 is "f", after the id, "n" and "big". The float 0.5 is exact in binary, so
        // widening it to double changes nothing.
        Assert.Equal(0.5, p[3].Double);
    }

    [Theory]
    [InlineData(24, false, true)]
    [InlineData(25, false, false)]
    [InlineData(60, true, true)]
    public void AValueBelowTheSamplePercentageOrAPurchaseIsSampled(int value, bool converted, bool sampled)
    {
        // A stored purchase overrides the percentage: 60 is above the limit that already shuts out
        // 25, yet counts as sampled.
        if (converted)
        {
            Preferences.SetInt(AnalyticsWrapper.IapConvertedKey, 1);
        }

        Assert.Equal(sampled, AnalyticsWrapper.IsUserSampled(value));
    }

    [Fact]
    public void TheSampleValueIsDrawnOnceAndRedrawnWhenOnlyTheValueIsStored()
    {
        // Without the DidSampleRun flag the stored 500 is not trusted and a new value is drawn;
        // once the flag is 1, the stored 77 is returned as it is.
        Preferences.SetInt(AnalyticsWrapper.SampledValueKey, 500);
        int first = AnalyticsWrapper.GetSampled();
        Assert.InRange(first, 0, 98);
        Assert.Equal(1, Preferences.GetInt(AnalyticsWrapper.DidSampleRun));
        Preferences.SetInt(AnalyticsWrapper.SampledValueKey, 77);
        Assert.Equal(77, AnalyticsWrapper.GetSampled());
    }

    [Theory]
    [InlineData("default", false)]
    [InlineData("bigger_coins", true)]
    [InlineData(null, true)]
    public void OnlyAnExperimentOtherThanDefaultTurnsAnalyticsOn(string? experiment, bool enabled)
    {
        AnalyticsWrapper.SetExperimentProperties(experiment, "a");
        Assert.Equal(enabled, AnalyticsWrapper.AnalyticsEnabled);
        Assert.Equal("a", _service.UserProperties["variant"]);
    }

    [Fact]
    public void ConfiguringWithoutAPurchaseKeepsAStoredOne()
    {
        AnalyticsWrapper.SetIapConverted(true);
        AnalyticsWrapper.ConfigureAnalytics(true, 12, false);
        // The property reports the argument just passed, while the stored purchase stays true.
        Assert.Equal("False", _service.UserProperties["iap_converted"]);
        Assert.Equal("12", _service.UserProperties["sampled_value"]);
        Assert.True(AnalyticsWrapper.GetIapConverted());
        Assert.True(AnalyticsWrapper.AnalyticsEnabled);
    }

    [Flags]
    public enum Moves
    {
        None = 0,
        Jump = 1,
        Roll = 2,
    }

    public sealed class ProbeEvent : AnalyticsEvent
    {
        public int Computed { get; private set; }

        public override string EventName => "probe";

        public override OrderedDictionary<string, object?> GetEventParameters()
        {
            Computed++;
            return new(StringComparer.Ordinal)
            {
                ["n"] = 7,
                ["big"] = 9_000_000_000L,
                ["f"] = 0.5f,
                ["yes"] = true,
                ["none"] = null,
                ["flags"] = Moves.Jump | Moves.Roll,
            };
        }
    }
}
