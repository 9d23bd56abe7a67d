using ZOMA.Components.Json.Internal;

namespace ZOMA.Components.Json;

/// <summary>A JSON array: an ordered sequence of document values.</summary>
public class JsonList : List<object?>
{
    public JsonList()
    {
    }

    public JsonList(int capacity) : base(capacity)
    {
    }

    /// <summary>A new empty list on every call.</summary>
    public static JsonList EmptyList => new();

    /// <summary>Parses text; the result if it is an array, else null.</summary>
    public static JsonList? ParseString(string? json) => JsonParser.DeserializeDom(json) as JsonList;

    public JsonDict GetDict(int index) => this[index] is JsonDict d ? d : new JsonDict();

    public JsonList GetList(int index) => this[index] is JsonList l ? l : new JsonList();

    public int GetInt(int index, int defaultValue = 0) => DomConvert.ToInt(this[index], defaultValue);

    public long GetInt64(int index, long defaultValue = 0) => DomConvert.ToInt64(this[index], defaultValue);

    public float GetFloat(int index, float defaultValue = 0f) => DomConvert.ToFloat(this[index], defaultValue);

    public double GetDouble(int index, double defaultValue = 0d) => DomConvert.ToDouble(this[index], defaultValue);

    public bool GetBool(int index, bool defaultValue = false) => this[index] is bool b ? b : defaultValue;

    /// <summary>The list as compact text.</summary>
    public override string ToString() => JsonApi.SerializeDom(this) ?? string.Empty;

    /// <summary>The text if the element is text, otherwise the default (also for a null element).</summary>
    public string? GetString(int index, string? defaultValue = null) => this[index] is string s ? s : defaultValue;
}
