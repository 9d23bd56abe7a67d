namespace ZOMA.Vexdor;

/// <summary>A transfer timed out or was cancelled.</summary>
public class TimeoutException : NetworkException
{
    public TimeoutException()
    {
    }

    public TimeoutException(string message)
        : base(message)
    {
    }

    public TimeoutException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
