namespace ZOMA.Components.Json;

/// <summary>A misuse of the serializer's type information.</summary>
public class JsonReflectionException : Exception
{
    public JsonReflectionException() : base("An error occurred in JSON reflection.")
    {
    }

    public JsonReflectionException(string message) : base(message)
    {
    }

    public JsonReflectionException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
