/*
 * Covers the level threshold, formatting and exception handling of EngineDebugLogger. Each test
 * installs a ConsoleRecorder before writing and then compares the console messages it collected.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Common;

namespace Tarnix.Tests.Framework.Logging;

public class EngineDebugLoggerTests
{
    [Theory]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    [InlineData(6, false)]
    public void The_default_threshold_is_five(int level, bool written)
    {
        using var recorder = new ConsoleRecorder();
        var logger = new EngineDebugLogger();

        logger.LogWarningFormat(level, "at {0}", level);

        // The threshold is inclusive: 5 and -1 are written, 6 is dropped, and ShouldLog must agree
        // with what was written.
        Assert.Equal(written ? new[] { "at " + level } : Array.Empty<string>(), recorder.Texts);
        Assert.Equal(written, logger.ShouldLog(level));
    }

    [Fact]
    public void A_format_without_arguments_is_written_unexpanded()
    {
        using var recorder = new ConsoleRecorder();
        var logger = new EngineDebugLogger(0);

        // With no arguments the text skips formatting, so doubled braces stay doubled; the next
        // call has an argument and its braces collapse to single ones.
        logger.LogFormat(0, "{{kept}}");
        logger.LogErrorFormat(new SceneObject("ctx"), 0, "{{expanded}} {0}", 1);
        logger.LogLongString(0, new string('x', 2000));

        Assert.Equal(new[] { "{{kept}}", "{expanded} 1", new string('x', 2000) }, recorder.Texts);
        Assert.Equal(LogType.Error, recorder.Messages[1].Type);
    }

    [Fact]
    public void An_exception_without_a_level_is_written_whatever_the_threshold()
    {
        using var recorder = new ConsoleRecorder();
        var logger = new EngineDebugLogger(-10);
        var error = new InvalidOperationException("boom");

        // Level 0 is above the threshold of -10, so this call is dropped and only the overload
        // without a level gets through.
        logger.LogException(0, error);
        logger.LogException(error);

        Assert.Single(recorder.Messages, m => m.Type == LogType.Exception);
    }
}
