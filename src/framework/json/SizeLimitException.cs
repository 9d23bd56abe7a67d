namespace ZOMA.Components.Json;

/// <summary>A text field longer than its size limit, where exceeding it is an error.</summary>
public class SizeLimitException : Exception
{
    public SizeLimitException()
    {
    }

    public SizeLimitException(string message) : base(message)
    {
    }

    public SizeLimitException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
