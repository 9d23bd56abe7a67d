using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Small key-value settings kept in one JSON file in the persistent folder. Saving writes a
/// temporary file and then replaces the old one, so a crash mid-write loses nothing. A corrupt file
/// (malformed, not an object, or naming a key twice) is reported once, kept aside under a new name,
/// and treated as empty. A file that cannot be read or written (full disk, read-only folder, a
/// folder in its place) is reported and never throws: the values stay in memory, the old file stays
/// whole, and a failed write is tried again at the next save.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private static readonly object fileGate = new();

    private static PreferencesState S => EngineRuntime.Current.Preferences;

    private static object gate => S.Gate;

    private static Dictionary<string, JsonNode?>? values
    {
        get => S.Values;
        set => S.Values = value;
    }

    private static bool dirty
    {
        get => S.Dirty;
        set => S.Dirty = value;
    }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static bool HasKey(string key)
    {
        lock (gate)
        {
            return Values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            dirty |= Values.Remove(key);
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Values.Clear();
            dirty = true;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out JsonNode? n) && n is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (Values.TryGetValue(key, out JsonNode? n) && n is JsonValue v)
            {
                if (v.TryGetValue(out int i))
                {
                    return i;
                }

                if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue)
                {
                    return (int)d;
                }
            }

            return defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out JsonNode? n) && n is JsonValue v && v.TryGetValue(out double d) ? (float)d : defaultValue;
        }
    }

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    /// <summary>
    /// Writes the file if anything changed: temporary file first, then an atomic replace. A failed
    /// write is logged, leaves the values unsaved in memory and never throws.
    /// </summary>
    public static void Save()
    {
        lock (gate)
        {
            if (!dirty || values is null)
            {
                return;
            }

            var obj = new JsonObject();
            foreach (KeyValuePair<string, JsonNode?> pair in values)
            {
                obj[pair.Key] = pair.Value?.DeepClone();
            }

            string path = FilePath;
            string temp = path + ".tmp";
            try
            {
                string text = obj.ToJsonString(indented);

                // two runtimes on one folder would share the temporary file
                lock (fileGate)
                {
                    File.WriteAllText(temp, text);
                    File.Move(temp, path, true);
                }

                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DeleteQuietly(temp);
                Debug.LogError("Preferences could not be saved to " + path + " (" + e.Message + "); they are kept in memory and saved again next time");
            }
        }
    }

    private static void Set(string key, JsonNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            Values[key] = value;
            dirty = true;
        }
    }

    private static Dictionary<string, JsonNode?> Values => values ??= Load();

    private static Dictionary<string, JsonNode?> Load()
    {
        var result = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        string path = FilePath;
        if (!File.Exists(path))
        {
            return result;
        }

        try
        {
            JsonNode? root = JsonNode.Parse(File.ReadAllText(path));
            if (root is not JsonObject obj)
            {
                throw new JsonException("the preferences file is not a JSON object");
            }

            foreach (KeyValuePair<string, JsonNode?> pair in obj)
            {
                result[pair.Key] = pair.Value?.DeepClone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            string kept = "kept aside as " + Path.GetFileName(aside);
            try
            {
                File.Move(path, aside, true);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                kept = "left in place";
            }

            Debug.LogError("Preferences file " + path + " is unreadable (" + e.Message + "); " + kept + ", starting empty");
            result.Clear();
        }

        return result;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
