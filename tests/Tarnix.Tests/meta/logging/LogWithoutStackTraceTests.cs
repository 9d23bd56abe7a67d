using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Core.Logging;

namespace Tarnix.Tests.Meta.Logging;

public class LogWithoutStackTraceTests
{
    [Theory]
    [InlineData(LogLevel.All, true)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Warning | LogLevel.Info, false)]
    public void AnExpectedErrorIsAnErrorOfItsChannelWithoutATrace(LogLevel level, bool written)
    {
        using var recorder = new ConsoleRecorder();
        var handle = new Log(new LogChannelEngine("ch", level));

        handle.ErrorWithoutStackTraceFormat(" line {0}", 7);
        handle.Error("traced");

        Assert.Equal(
            written ? new[] { ("ch:  line 7", LogType.Error, false), ("ch: traced", LogType.Error, true) } : [],
            recorder.Messages.Select(m => (m.Text, m.Type, m.Trace.Length > 0)));
    }

    [Theory]
    [InlineData(LogType.Log)]
    [InlineData(LogType.Warning)]
    [InlineData(LogType.Error)]
    public void TheEngineLoggerKeepsTheKindAndTakesNoTrace(LogType type)
    {
        using var recorder = new ConsoleRecorder();
        EngineLogger.Default.LogWithoutStackTrace(type, "tag", "text");

        var message = Assert.Single(recorder.Messages);
        Assert.Equal(("tag: text", type, string.Empty), (message.Text, message.Type, message.Trace));
    }

    [Fact]
    public void AChannelOfItsOwnWritesItAsAnError()
    {
        var channel = new CountingChannel();
        new Log(channel).ErrorWithoutStackTraceFormat("{0} and {1}", 1, 2);
        Assert.Equal(["1 and 2"], channel.Errors);
    }

    private sealed class CountingChannel : ILogChannel
    {
        public List<string> Errors { get; } = new();

        public string Name => "own";

        public LogLevel Level { get; set; } = LogLevel.All;

        public void Info(string msg)
        {
        }

        public void Warning(string msg)
        {
        }

        public void Error(string msg) => Errors.Add(msg);

        public void Exception(Exception ex)
        {
        }
    }
}
