namespace ZOMA.Components.Json;

/// <summary>A by-key reference or keyed object that does not resolve or collides.</summary>
public class JsonReferenceException : Exception
{
    public JsonReferenceException()
    {
    }

    public JsonReferenceException(string message) : base(message)
    {
    }

    public JsonReferenceException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
