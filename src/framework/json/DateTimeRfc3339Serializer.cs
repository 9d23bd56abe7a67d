using ZOMA.Components.Json;
using ZOMA.Components.Utilities.DateTimeUtilities;

namespace ZOMA.Common;

/// <summary>Stores a date-time as an object with the single member "rfc3339" holding its RFC 3339 text.</summary>
public sealed class DateTimeRfc3339Serializer : JsonCustomSerializer
{
    public const string Rfc3339Key = "rfc3339";

    public override JsonDict Serialize(object obj, JsonContext context) => new() { [Rfc3339Key] = DateTimeUtils.ToStringRFC3339((DateTime)obj) };

    /// <summary>The date-time of the "rfc3339" text (empty when missing); text that does not parse gives the parser's fallback.</summary>
    public override object Deserialize(JsonDict? json, JsonContext context)
    {
        string text = json?.GetString(Rfc3339Key, string.Empty) ?? string.Empty;
        _ = DateTimeUtils.TryParseRFC3339(text, out DateTime parsed);
        return parsed;
    }
}
