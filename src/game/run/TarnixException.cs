using System.Diagnostics;

namespace ZOMA.Tarnix;

/// <summary>
/// The game's own exception type, wrapping a lower failure. It keeps the inner failure's stack
/// trace, or the trace of the place where it was built when the inner one has none.
/// </summary>
public class TarnixException : Exception
{
    public const string CustomMessageFormat = "{0}\n Inner exception:{1}";

    private readonly string _customStackTrace;

    public TarnixException(string message, Exception e)
        : base(string.Format(CustomMessageFormat, message, e?.Message), e)
    {
        string? inner = e?.StackTrace;
        _customStackTrace = string.IsNullOrEmpty(inner) ? new StackTrace(1, true).ToString() : inner;
    }

    public override string StackTrace => _customStackTrace;
}
