namespace ZOMA.Vexdor;

/// <summary>No connection: HTTP 502 or 503, a name that did not resolve, or a refused connection.</summary>
public class OfflineException : NetworkException
{
    public OfflineException()
    {
    }

    public OfflineException(string message)
        : base(message)
    {
    }

    public OfflineException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
