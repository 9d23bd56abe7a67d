namespace ZOMA.Components.Singletons;

/// <summary>Raised when a singleton type breaks the construction rule.</summary>
public class SingletonException : Exception
{
    public SingletonException(string message)
        : base(message)
    {
    }
}
