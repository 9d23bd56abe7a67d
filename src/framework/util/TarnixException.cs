using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZOMA.Tarnix;

/// <summary>
/// The game's own exception type, wrapping a lower failure. It keeps the inner failure's stack
/// trace, or the trace of the place where it was built when the inner one has none.
/// </summary>
public class TarnixException : Exception
{
    public const string CustomMessageFormat = "{0}\n Inner exception:{1}";

    private readonly string _customStackTrace;

    public TarnixException(Exception e)
        : this(e?.Message ?? string.Empty, e!)
    {
    }

    public TarnixException(string message, Exception e)
        : base(string.Format(CustomMessageFormat, message, e?.Message), e)
    {
        string? inner = e?.StackTrace;
        _customStackTrace = string.IsNullOrEmpty(inner) ? CurrentStackTrace() : inner;
    }

    public TarnixException(string message)
        : base(message)
    {
        _customStackTrace = CurrentStackTrace();
    }

    public override string StackTrace => _customStackTrace;

    public override string ToString()
    {
        string text = base.ToString();
        return string.IsNullOrEmpty(_customStackTrace) ? text + Environment.NewLine : text;
    }

    /// <summary>
    /// The caller's trace: this helper and the constructors (this type's and a derived one's) are left out
    /// by what they are, not counted, since optimised code inlines some of them into their callers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string CurrentStackTrace()
    {
        StackFrame[] frames = new StackTrace(1, true).GetFrames();
        int first = 0;
        while (first < frames.Length && frames[first].GetMethod() is ConstructorInfo { DeclaringType: { } type } && typeof(TarnixException).IsAssignableFrom(type))
        {
            first++;
        }

        return new StackTrace(frames[first..]).ToString();
    }
}
