using System.Text.Json.Serialization;
using ZOMA.Core.Logging;

namespace ZOMA.Core.Settings;

/// <summary>Read code made at build time for the settings classes the game ships files of; any other class is read by reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LogChannelSettings))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
