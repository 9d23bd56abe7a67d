namespace Engine;

/// <summary>Raised when code reaches an engine object through a reference that was destroyed.</summary>
public sealed class MissingReferenceException : Exception
{
    public MissingReferenceException(string message) : base(message)
    {
    }
}
