using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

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
    // a sorted list: walked by index, it makes no enumerator (a sorted dictionary's walk allocates its stack)
    private readonly SortedList<string, string?> _userProperties = new(StringComparer.Ordinal);
    private string? _userId;

    // One line's bytes and their writer, reused for every event; the lock keeps two callers off them.
    private readonly ArrayBufferWriter<byte> _line = new(1024);
    private readonly object _writing = new();
    private Utf8JsonWriter? _json;

    public JsonLinesAnalyticsService(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    public void LogEvent(string name, IReadOnlyList<AnalyticsServiceParameter> parameters)
    {
        lock (_writing)
        {
            _line.ResetWrittenCount();
            Utf8JsonWriter json = _json ??= new Utf8JsonWriter(_line);
            json.Reset(_line);
            json.WriteStartObject();
            json.WriteString("event", name);
            json.WriteStartObject("params");
            for (int i = 0; i < parameters.Count; i++)
            {
                AnalyticsServiceParameter p = parameters[i];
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
            IList<string> names = _userProperties.Keys;
            IList<string?> values = _userProperties.Values;
            for (int i = 0; i < names.Count; i++)
            {
                json.WriteString(names[i], values[i]);
            }

            json.WriteEndObject();
            json.WriteEndObject();
            json.Flush();
            _line.GetSpan(1)[0] = (byte)'\n';
            _line.Advance(1);
            Append(_line.WrittenSpan);
        }
    }

    public void SetUserId(string? userId) => _userId = userId;

    public void SetUserProperty(string name, string? value) => _userProperties[name] = value;

    /// <summary>Appends the line to the file, making its folder when it is missing.</summary>
    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            try
            {
                Write(line);
            }
            catch (DirectoryNotFoundException)
            {
                string? folder = Path.GetDirectoryName(_path);
                if (string.IsNullOrEmpty(folder))
                {
                    throw;
                }

                Directory.CreateDirectory(folder);
                Write(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Debug.LogError("[Analytics] Cannot append to " + _path + ": " + e.Message);
        }
    }

    private void Write(ReadOnlySpan<byte> line)
    {
        using SafeFileHandle file = File.OpenHandle(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        RandomAccess.Write(file, line, RandomAccess.GetLength(file));
    }
}
