/*
 * Serves as the common base of OfflineException and TimeoutException, so one catch covers both
 * while UnavailableException kinds pass by.
 */
namespace ZOMA.Vexdor;

/// <summary>A transfer failed.</summary>
public class NetworkException : VexdorException
{
    public NetworkException()
    {
    }

    public NetworkException(string message)
        : base(message)
    {
    }

    public NetworkException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
