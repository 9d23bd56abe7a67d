/*
 * Groups NotfoundException and ValidationException, so that DefaultGamedataManager.Prune can catch
 * both at once while a NetworkException passes through.
 */
namespace ZOMA.Vexdor;

/// <summary>Nothing usable came from any source.</summary>
public class UnavailableException : VexdorException
{
    public UnavailableException()
    {
    }

    public UnavailableException(string message)
        : base(message)
    {
    }

    public UnavailableException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
