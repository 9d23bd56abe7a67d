namespace ZOMA.Vexdor;

/// <summary>An item was read but failed its check.</summary>
public class ValidationException : UnavailableException
{
    public ValidationException()
    {
    }

    public ValidationException(string message)
        : base(message)
    {
    }

    public ValidationException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
