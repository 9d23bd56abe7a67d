namespace ZOMA.Components.Utilities;

/// <summary>An override that does not fit what it overrides.</summary>
public class InvalidOverrideException : Exception
{
    public InvalidOverrideException()
    {
    }

    public InvalidOverrideException(string message)
        : base(message)
    {
    }
}
