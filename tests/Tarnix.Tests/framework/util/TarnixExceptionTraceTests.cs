/*
 * Checks that an exception which has not been thrown already carries a stack trace, starting at
 * the method that built it. Build creates the exception in one of four ways, and the test reads
 * the trace's first line and looks for frames that must not appear.
 */
using System.Runtime.CompilerServices;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Framework.Util;

public class TarnixExceptionTraceTests
{
    [Theory]
    [InlineData("message")]
    [InlineData("message and unthrown inner")]
    [InlineData("unthrown inner")]
    [InlineData("derived")]
    public void Without_an_inner_trace_the_trace_starts_where_the_exception_was_built(string how)
    {
        string trace = Build(how).StackTrace;

        // The innermost frame comes first, so this line must name Build and not a constructor.
        string first = trace.Split('\n')[0];
        Assert.Contains("TarnixExceptionTraceTests.Build(", first);
        Assert.DoesNotContain("TarnixException..ctor", trace);
        Assert.DoesNotContain("DerivedException..ctor", trace);
        Assert.DoesNotContain("CurrentStackTrace", trace);
        // The callers further out must stay in the trace, so trimming may take away just the
        // constructor and helper frames.
        Assert.Contains(nameof(Without_an_inner_trace_the_trace_starts_where_the_exception_was_built), trace);
    }

    /// <summary>
    /// If Build were inlined, its frame would vanish and the first line would name the test
    /// instead.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static TarnixException Build(string how) => how switch
    {
        "message" => new TarnixException("no theme"),
        "message and unthrown inner" => new TarnixException("save failed", new InvalidOperationException("disk full")),
        "unthrown inner" => new TarnixException(new InvalidOperationException("disk full")),
        _ => new DerivedException("derived"),
    };

    /// <summary>
    /// Puts a second constructor between Build and the base class, whose frame must be left out as
    /// well.
    /// </summary>
    private sealed class DerivedException : TarnixException
    {
        public DerivedException(string message)
            : base(message)
        {
        }
    }
}
