using System.Text;
using System.Text.Json;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// The desktop analytics service: each event is appended to a file as one JSON object on its own line,
/// {"event": name, "params": {name: value, ...}, "user_id": id, "user_properties": {...}}, so what was
/// sent can be read back. A failed write is logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly SortedDictionary<string, string?> _userProperties = new(StringComparer.Ordinal);
    private string? _userId;

    public JsonLinesAnalyticsService(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    public void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (AnalyticsServiceParameter p in parameters)
            {
                if (p.Integer is long l)
                {
                    json.WriteNumber(p.Name, l);
                }
                else if (p.Double is double d)
                {
                    json.WriteNumber(p.Name, d);
                }
                else
                {
                    json.WriteString(p.Name, p.Text);
                }
            }

            json.WriteEndObject();
            json.WriteString("user_id", _userId);
            json.WriteStartObject("user_properties");
            foreach (KeyValuePair<string, string?> property in _userProperties)
            {
                json.WriteString(property.Key, property.Value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        try
        {
            string? folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            File.AppendAllText(_path, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogError("[Analytics] Cannot append to " + _path + ": " + e.Message);
        }
    }

    public void SetUserId(string? userId) => _userId = userId;

    public void SetUserProperty(string name, string? value) => _userProperties[name] = value;
}
