namespace ZOMA.UserAttribution;

/// <summary>A failed initialisation of install attribution, with the text that was logged.</summary>
public class UserAttributionInitException : Exception
{
    public UserAttributionInitException()
    {
    }

    public UserAttributionInitException(string message)
        : base(message)
    {
    }

    public UserAttributionInitException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
