namespace Engine;

/// <summary>Raised when a component needs another component on its object that is not there.</summary>
public sealed class MissingComponentException : Exception
{
    public MissingComponentException(string message) : base(message)
    {
    }
}
