using System.Text;
using ZOMA.Core.Logging;
using ZOMA.UserAttribution.Configuration;

namespace ZOMA.UserAttribution.Provider;

/// <summary>
/// The attribution stand-in where no attribution SDK runs: it starts, honours consent like the SDK
/// provider, and logs each event it would send instead of sending it. It serves when the active
/// configuration is an <see cref="EditorProviderConfiguration"/>.
/// </summary>
public class EditorProvider : BaseProvider
{
    public EditorProvider(Log logger)
        : base(logger)
    {
    }

    /// <summary>The events it would have sent, by name, in order.</summary>
    public List<string> Tracked { get; } = new();

    public override bool IsValidInstance() => ProviderConfiguration.ActiveConfiguration is EditorProviderConfiguration;

    public override void InitializeInternal() => IsInitialized = true;

    public override void TrackEvent(string eventName, Dictionary<string, string>? eventData)
    {
        if (!HasGDPRConsent())
        {
            Logger.Info("Attribution events are not sent because GDPR was not accepted. Ignoring!");
            return;
        }

        var text = new StringBuilder("attribution event ").Append(eventName);
        foreach (KeyValuePair<string, string> pair in eventData ?? new Dictionary<string, string>())
        {
            text.Append(' ').Append(pair.Key).Append('=').Append(pair.Value);
        }

        Tracked.Add(eventName);
        Logger.Info(text.ToString());
    }

    public override void SetServerUninstallToken(byte[] token)
    {
    }
}
