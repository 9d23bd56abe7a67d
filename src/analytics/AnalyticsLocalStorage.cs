/*
 * Keeps daily login stamps and the last stored login date between sessions as one JSON record.
 * Initialize comes first: it creates the FileStorage that Save, Clear and HasData use, then fills
 * Data through Parse. Callers change Data in memory, and nothing reaches the disk until Save
 * passes it through Serialize.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using ZOMA.Core.Storage;

namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// The analytics store "analytics.json" in the "Studio" folder of the persistent data folder:
/// {"DailyLoginTimestamps": [ms, ...], "LastStoredDailyLogin": "2024-03-15T00:00:00Z"}, rewritten whole
/// through a transactional write. A file that cannot be read is reported and replaced in memory by an
/// empty record; it stays on disk until the next save.
/// </summary>
public class AnalyticsLocalStorage
{
    public const string AnalyticsFile = "analytics.json";
    public const string Folder = "Studio";

    /// <summary>
    /// T and Z are quoted literals, so the format converts nothing and the value must already be
    /// UTC. The F digits drop trailing zeros and a bare point: half a second past midnight ends in
    /// "00:00:00.5Z", midnight in "00:00:00Z".
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'";

    private readonly string _persistentPath;
    private FileStorage? _storage;

    public AnalyticsLocalStorage(string persistentPath) => _persistentPath = persistentPath;

    public AnalyticsStoredData Data { get; set; } = null!;

    public void Initialize()
    {
        InitializeStorage();
        try
        {
            if (_storage!.Exists(AnalyticsFile))
            {
                using Stream stream = _storage.ReadStream(AnalyticsFile);
                using var reader = new StreamReader(stream, Encoding.UTF8);
                // Parse may return null here; the fallback after the catch turns that into an
                // empty record.
                Data = Parse(reader.ReadToEnd())!;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            // Malformed JSON, a wrong value kind, an unreadable date or a file error ends here, so
            // one bad stamp rejects the whole record.
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[AnalyticsLocalStorage] Cannot load local storage.", e));
            Engine.Debug.LogError("[AnalyticsLocalStorage] Cannot load local storage. " + e.Message);
        }

        Data ??= new AnalyticsStoredData();
    }

    public void InitializeStorage() => _storage = new FileStorage(Path.Combine(_persistentPath, Folder));

    /// <summary>Writes the record; a failure is reported and the record kept for the next save.</summary>
    public void Save()
    {
        try
        {
            using var data = new MemoryStream(Encoding.UTF8.GetBytes(Serialize(Data)));
            _storage!.WriteTransactional(AnalyticsFile, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("[AnalyticsLocalStorage] Failed to Write.", e));
            Engine.Debug.LogError("[AnalyticsLocalStorage] Failed to Write. " + e.Message);
        }
    }

    /// <summary>
    /// Deletes only the file; Data stays in memory, and a later Save writes it back.
    /// </summary>
    public void Clear() => _storage!.Delete(AnalyticsFile);

    public bool HasData() => _storage!.Exists(AnalyticsFile);

    public static string Serialize(AnalyticsStoredData data)
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer, which is read just after.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("DailyLoginTimestamps");
            foreach (long stamp in data.DailyLoginTimestamps)
            {
                json.WriteNumberValue(stamp);
            }

            json.WriteEndArray();
            // ToUniversalTime treats a date of unspecified kind as local time and shifts it.
            json.WriteString("LastStoredDailyLogin", data.LastStoredDailyLogin.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record in <paramref name="text"/>; null for an empty document.</summary>
    public static AnalyticsStoredData? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        var data = new AnalyticsStoredData();
        if (root.TryGetProperty("DailyLoginTimestamps", out JsonElement stamps) && stamps.ValueKind != JsonValueKind.Null)
        {
            foreach (JsonElement stamp in stamps.EnumerateArray())
            {
                // Throws for a fraction such as 1.5 or a number beyond the range of long.
                data.DailyLoginTimestamps.Add(stamp.GetInt64());
            }
        }

        if (root.TryGetProperty("LastStoredDailyLogin", out JsonElement last) && last.ValueKind == JsonValueKind.String)
        {
            // Text without an offset is read as UTC, and one with an offset is converted:
            // "2024-03-15T02:00:00+02:00" becomes midnight UTC.
            data.LastStoredDailyLogin = DateTime.Parse(last.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        }

        return data;
    }
}
