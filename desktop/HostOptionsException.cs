namespace Desktop;

/// <summary>A bad command-line option; the message is the one line shown to the user.</summary>
public sealed class HostOptionsException : Exception
{
    public HostOptionsException(string option, string problem)
        : base(option + ": " + problem)
    {
        Option = option;
    }

    /// <summary>The option at fault, as typed (for example "--frames").</summary>
    public string Option { get; }
}
