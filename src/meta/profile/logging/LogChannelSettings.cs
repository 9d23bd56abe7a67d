/*
 * Holds channel levels that LogChannels.Register looks up by name to replace the level given in
 * code. Several settings objects combine through MergeSettings, where the one merged last wins for
 * a shared channel.
 */
using ZOMA.Core.Settings;

namespace ZOMA.Core.Logging;

/// <summary>Per-channel level overrides read from the streaming assets' settings.</summary>
[Settings("zoma.logging.channels")]
[SettingsPresentation("Logging Channel Settings", "By default channels levels are defined in code, but you can override them here.")]
public sealed class LogChannelSettings : ISettingsMergable<LogChannelSettings>
{
    /// <summary>Channel name to level; absent when no file gives any.</summary>
    public Dictionary<string, LogLevel>? Levels;

    public bool TryGetLevel(string channel, out LogLevel level)
    {
        if (Levels is not null && Levels.TryGetValue(channel, out level))
        {
            return true;
        }

        // The out value must be set even on failure; callers should go by the returned bool, since
        // an override may itself be None.
        level = LogLevel.None;
        return false;
    }

    public void MergeSettings(LogChannelSettings other)
    {
        if (Levels is not null && other.Levels is not null)
        {
            foreach (KeyValuePair<string, LogLevel> pair in other.Levels)
            {
                Levels[pair.Key] = pair.Value;
            }
        }
        else if (other.Levels is not null)
        {
            // Takes over the other object's dictionary without copying, so later merges into this
            // one also change it there.
            Levels = other.Levels;
        }
    }
}
