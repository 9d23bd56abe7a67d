namespace ZOMA.Vexdor;

/// <summary>A source does not have the item (a missing file, HTTP 403 or 404).</summary>
public class NotfoundException : UnavailableException
{
    public NotfoundException()
    {
    }

    public NotfoundException(string message)
        : base(message)
    {
    }

    public NotfoundException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
