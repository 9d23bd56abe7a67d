namespace ZOMA.Components.Utilities.Exceptions;

/// <summary>The environment is not what the code needs.</summary>
public class EnvironmentException : Exception
{
    public EnvironmentException()
    {
    }

    public EnvironmentException(string message)
        : base(message)
    {
    }
}
