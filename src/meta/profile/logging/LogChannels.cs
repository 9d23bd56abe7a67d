using Engine;

namespace ZOMA.Core.Logging;

/// <summary>
/// The registry of named channels. The first registration reads the level overrides; a registered
/// channel takes its override, if any. The registry belongs to the engine runtime.
/// </summary>
public static class LogChannels
{
    private static readonly RuntimeLocal<Registry> State = new(static () => new Registry());

    /// <summary>How many channels have been registered.</summary>
    public static int Generation => State.Value.ChannelsGeneration;

    /// <summary>Registers the channel unless one of its name is registered already; returns the given channel either way.</summary>
    public static ILogChannel Register(ILogChannel channel)
    {
        Registry registry = State.Value;
        lock (registry)
        {
            if (registry.Channels.ContainsKey(channel.Name))
            {
                return channel;
            }

            registry.Channels[channel.Name] = new RegisteredChannel(channel, channel.Level);
            registry.ChannelsSettings ??= Settings.Settings.Fetch<LogChannelSettings>();
            if (registry.ChannelsSettings.TryGetLevel(channel.Name, out LogLevel level))
            {
                channel.Level = level;
            }

            registry.ChannelsGeneration++;
            return channel;
        }
    }

    /// <summary>The registered channel of that name, or a new engine channel at <paramref name="level"/>, registered.</summary>
    public static ILogChannel Engine(string name, LogLevel level)
    {
        Registry registry = State.Value;
        lock (registry)
        {
            if (registry.Channels.TryGetValue(name, out RegisteredChannel? registered))
            {
                return registered.Channel;
            }
        }

        return Register(new LogChannelEngine(name, level));
    }

    /// <summary>The registered channel of that name, if any.</summary>
    public static bool TryGet(string name, out RegisteredChannel? registered)
    {
        Registry registry = State.Value;
        lock (registry)
        {
            return registry.Channels.TryGetValue(name, out registered);
        }
    }

    /// <summary>A registered channel and its level when it was registered.</summary>
    public sealed class RegisteredChannel
    {
        public RegisteredChannel(ILogChannel channel, LogLevel level)
        {
            Channel = channel;
            Level = level;
        }

        public ILogChannel Channel { get; }

        public LogLevel Level { get; }
    }

    private sealed class Registry
    {
        public Dictionary<string, RegisteredChannel> Channels { get; } = new(StringComparer.Ordinal);

        public LogChannelSettings? ChannelsSettings { get; set; }

        public int ChannelsGeneration { get; set; }
    }
}
