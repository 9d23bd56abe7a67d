namespace ZOMA.Components.Json;

/// <summary>A value or batch that cannot be written or read.</summary>
public class JsonSerializationException : Exception
{
    public JsonSerializationException() : base("Failed to serialize to JSON.")
    {
    }

    public JsonSerializationException(string message) : base(message)
    {
    }

    public JsonSerializationException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
