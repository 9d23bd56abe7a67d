namespace ZOMA.Vexdor;

/// <summary>A failure of the game-data client: the base of its error kinds.</summary>
public class VexdorException : Exception
{
    public VexdorException()
    {
    }

    public VexdorException(string message)
        : base(message)
    {
    }

    public VexdorException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
