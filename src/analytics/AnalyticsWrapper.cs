using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// The one door to the analytics service: sends events while analytics is enabled (or when forced),
/// converts their parameters, keeps the user's sample value and sets the user id and properties.
/// The state belongs to the current runtime.
/// </summary>
public static class AnalyticsWrapper
{
    public const string SampledValueKey = "sampledValueKey";
    public const string DidSampleRun = "didSampleRun";
    public const string IapConvertedKey = "IapConverted";
    public const int SamplePercentage = 25;

    private static readonly RuntimeLocal<State> Slot = new(static () => new State());

    [ThreadStatic]
    private static AnalyticsParameterList? spareParameters;

    public static bool AnalyticsEnabled
    {
        get => Slot.Value.Enabled;
        set => Slot.Value.Enabled = value;
    }

    public static bool IsSampled => AnalyticsEnabled;

    /// <summary>The service events go to; null sends nowhere.</summary>
    public static IAnalyticsService? Service
    {
        get => Slot.Value.Service;
        set => Slot.Value.Service = value;
    }

    public static void LogEvent(AnalyticsEvent analyticsEvent, bool force = false)
    {
        if (!AnalyticsEnabled && !force)
        {
            return;
        }

        string name = analyticsEvent.EventName;

        // a kept list for events that write their own parameters; one in use (a send within a send, or on another thread) is not shared
        AnalyticsParameterList list = spareParameters ?? new AnalyticsParameterList();
        spareParameters = null;
        try
        {
            if (analyticsEvent.TryWriteParameters(list))
            {
                Service?.LogEvent(name, list);
                return;
            }
        }
        finally
        {
            list.Clear();
            spareParameters = list;
        }

        AnalyticsServiceParameter[] parameters = ConvertToFirebaseParameters(analyticsEvent.GetParameters());
        Service?.LogEvent(name, parameters);
    }

    public static void ConfigureAnalytics(bool analyticsEnabled, int sampledValue, bool iapConverted)
    {
        SetSampledProperty(sampledValue);
        SetIapConverted(iapConverted);
        AnalyticsEnabled = analyticsEnabled;
    }

    /// <summary>The installation's sample value, 0 to 98, drawn once and kept in the preferences.</summary>
    public static int GetSampled()
    {
        if (Preferences.HasKey(DidSampleRun))
        {
            return Preferences.GetInt(SampledValueKey);
        }

        int value = new Random().Next(0, 99);
        SetSample(value);
        return value;
    }

    public static void SetSample(int value)
    {
        Preferences.SetInt(DidSampleRun, 1);
        Preferences.SetInt(SampledValueKey, value);
        Preferences.Save();
    }

    public static bool IsUserSampled(int sampledValue) => sampledValue < SamplePercentage || GetIapConverted();

    public static bool GetIapConverted() => Preferences.HasKey(IapConvertedKey);

    public static void SetIapConverted(bool converted)
    {
        if (converted)
        {
            Preferences.SetInt(IapConvertedKey, 1);
            Preferences.Save();
        }

        Service?.SetUserProperty(AnalyticsParameter.IapConverted, converted ? "True" : "False");
    }

    public static void SetSampledProperty(int sampledValue) =>
        Service?.SetUserProperty(AnalyticsParameter.SampledValue, sampledValue.ToString(CultureInfo.InvariantCulture));

    public static void SetUserID(string? userId) => Service?.SetUserId(userId);

    public static void SetAuthID(string? authId)
    {
        if (!string.IsNullOrEmpty(authId))
        {
            Service?.SetUserProperty(AnalyticsParameter.AuthId, authId);
        }
    }

    public static void SetGameDataVersion(string? version) => Service?.SetUserProperty(AnalyticsParameter.GameDataVersion, version);

    /// <summary>Sets the experiment and variant; any experiment but "default" turns analytics on for the session.</summary>
    public static void SetExperimentProperties(string? experiment, string? variant)
    {
        Service?.SetUserProperty(AnalyticsParameter.Experiment, experiment);
        Service?.SetUserProperty(AnalyticsParameter.Variant, variant);
        if (!string.Equals(experiment, "default", StringComparison.Ordinal))
        {
            AnalyticsEnabled = true;
        }
    }

    public static void SetIDFA(string? idfa) => Service?.SetUserProperty(AnalyticsParameter.IDFA, idfa);

    /// <summary>Integers go as 64-bit integers, floats as doubles, everything else as its text.</summary>
    public static AnalyticsServiceParameter[] ConvertToFirebaseParameters(OrderedDictionary<string, object?> parameters)
    {
        var result = new AnalyticsServiceParameter[parameters.Count];
        int i = 0;
        foreach (KeyValuePair<string, object?> entry in parameters)
        {
            result[i++] = ParameterOf(entry.Key, entry.Value);
        }

        return result;
    }

    /// <summary>One value as sent: integers as 64-bit integers, floats as doubles, everything else as its text.</summary>
    public static AnalyticsServiceParameter ParameterOf(string name, object? value) => value switch
    {
        null => AnalyticsServiceParameter.Of(name, (string?)null),
        int v => AnalyticsServiceParameter.Of(name, (long)v),
        long v => AnalyticsServiceParameter.Of(name, v),
        float v => AnalyticsServiceParameter.Of(name, (double)v),
        _ => AnalyticsServiceParameter.Of(name, TextOf(value)),
    };

    /// <summary>A value's text as sent: booleans as "True"/"False", enumerations by member name (flags joined by ", ").</summary>
    public static string? TextOf(object? value) => value switch
    {
        null => null,
        bool b => b ? "True" : "False",
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };

    private sealed class State
    {
        public bool Enabled;
        public IAnalyticsService? Service;
    }
}
