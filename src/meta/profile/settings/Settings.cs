using Engine;
using ZOMA.Core.StreamingAssets;

namespace ZOMA.Core.Settings;

/// <summary>The entry point to the settings classes: one manager per engine runtime, made on first use.</summary>
public static class Settings
{
    private static readonly RuntimeLocal<Holder> State = new(static () => new Holder());

    /// <summary>The current runtime's manager; a host or test may put one with its own readers in place.</summary>
    public static SettingsManager Manager
    {
        get => State.Value.Manager ??= new SettingsManager(GetReadersForEnvironment());
        set => State.Value.Manager = value;
    }

    public static T Fetch<T>(bool fresh = false)
        where T : class => Manager.Fetch<T>(fresh);

    /// <summary>One reader: the streaming assets' "settings" folder through the JSON serializer.</summary>
    public static ISettingsReader[] GetReadersForEnvironment() =>
        new ISettingsReader[] { new SettingsReaderStreamingAssets(new SettingsSerializerJson(), AssetReader.MakeScoped("settings")) };

    private sealed class Holder
    {
        public SettingsManager? Manager { get; set; }
    }
}
