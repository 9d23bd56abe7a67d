using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Core.Settings;

namespace Tarnix.Tests.Meta.Logging;

public class LogChannelsTests
{
    [Fact]
    public void RegisteredChannelsTakeTheirLevelsFromTheShippedSettingsFile()
    {
        using var host = new HeadlessHost();
        ILogChannel vexdor = LogChannels.Engine("vexdor", LogLevel.Error);
        Assert.Equal(LogLevel.Warning, vexdor.Level);
        Assert.Same(vexdor, LogChannels.Engine("vexdor", LogLevel.All));
        Assert.Equal(LogLevel.Error | LogLevel.Warning | LogLevel.Info, LogChannels.Engine("storage", LogLevel.None).Level);
        Assert.Equal(LogLevel.Error, LogChannels.Engine("unlisted", LogLevel.Error).Level);
    }

    [Fact]
    public void ASecondChannelOfARegisteredNameIsReturnedUnregisteredWithItsOwnLevel()
    {
        // set in a world without services, before the host starts: its services register channels as they
        // are made, and the first registration reads the overrides
        EngineRuntime.EnterNew(compose: false);
        ZOMA.Core.Settings.Settings.Manager = WithLevels(new() { ["storage"] = LogLevel.None });
        using var host = new HeadlessHost();
        var first = new LogChannelEngine("storage", LogLevel.All);
        var second = new LogChannelEngine("storage", LogLevel.Info);
        Assert.Same(first, LogChannels.Register(first));
        Assert.Equal(LogLevel.None, first.Level);
        int generation = LogChannels.Generation;
        Assert.Same(second, LogChannels.Register(second));
        Assert.Equal(LogLevel.Info, second.Level);
        Assert.Equal(generation, LogChannels.Generation);
        Assert.True(LogChannels.TryGet("storage", out LogChannels.RegisteredChannel? registered));
        Assert.Same(first, registered!.Channel);
        Assert.Equal(LogLevel.All, registered.Level);
    }

    [Fact]
    public void SettingsWithoutLevelsLeaveEveryDefault()
    {
        using var host = new HeadlessHost();
        ZOMA.Core.Settings.Settings.Manager = WithLevels(null);
        Assert.Equal(LogLevel.Warning, LogChannels.Engine("vexdor", LogLevel.Warning).Level);
    }

    [Theory]
    [InlineData(LogType.Log, false)]
    [InlineData(LogType.Warning, true)]
    [InlineData(LogType.Error, true)]
    public void OnlyInformationLinesGoWithoutAStackTrace(LogType type, bool withTrace)
    {
        using var recorder = new ConsoleRecorder();
        var handle = new Log(new LogChannelEngine("ch", LogLevel.All));
        Action<string> write = type switch
        {
            LogType.Log => handle.Info,
            LogType.Warning => handle.Warning,
            _ => handle.Error,
        };

        write("line");

        var message = Assert.Single(recorder.Messages);
        Assert.Equal(("ch: line", type, withTrace), (message.Text, message.Type, message.Trace.Length > 0));
        Assert.Equal(StackTraceLogType.ScriptOnly, Debug.GetStackTraceLogType(LogType.Log));
    }

    [Fact]
    public void AChannelLetsThroughOnlyItsLevels()
    {
        using var log = new LogCapture();
        var channel = new LogChannelEngine("ch", LogLevel.Warning);
        var handle = new Log(channel);
        handle.Info("i");
        handle.Error("e");
        handle.Exception(new InvalidOperationException("x"));
        handle.WarningFormat("w{0}", 1);
        Assert.Equal(new[] { ("ch: w1", LogType.Warning) }, log.Messages);
        channel.Level = LogLevel.Error | LogLevel.Info;
        handle.InfoFormat("i{0}", 2);
        handle.ErrorFormat("e{0}", 3);
        handle.Exception(new InvalidOperationException("boom"));
        Assert.Equal(4, log.Messages.Count);
        Assert.Equal(("ch: i2", LogType.Log), log.Messages[1]);
        Assert.Equal(("ch: e3", LogType.Error), log.Messages[2]);
        Assert.Contains("boom", log.Messages[3].Text, StringComparison.Ordinal);
        Assert.True(channel.ShouldLog(LogLevel.All));
        Assert.False(channel.ShouldLog(LogLevel.Debug));
    }

    [Fact]
    public void TheNullLogSwallowsEverything()
    {
        using var log = new LogCapture();
        Log.Null.Error("e");
        Log.Null.Exception(new InvalidOperationException());
        Log.Null.Channel.Level = LogLevel.All;
        Assert.Empty(log.Messages);
        Assert.Equal(("null", LogLevel.None), (Log.Null.Channel.Name, Log.Null.Channel.Level));
    }

    [Fact]
    public void MergingSettingsAddsAndReplacesLevelsByName()
    {
        var mine = new LogChannelSettings { Levels = new() { ["a"] = LogLevel.Error, ["b"] = LogLevel.Info } };
        mine.MergeSettings(new LogChannelSettings { Levels = new() { ["b"] = LogLevel.All, ["c"] = LogLevel.None } });
        Assert.Equal(new Dictionary<string, LogLevel> { ["a"] = LogLevel.Error, ["b"] = LogLevel.All, ["c"] = LogLevel.None }, mine.Levels);
        var empty = new LogChannelSettings();
        empty.MergeSettings(new LogChannelSettings());
        Assert.False(empty.TryGetLevel("a", out LogLevel none));
        Assert.Equal(LogLevel.None, none);
        mine.MergeSettings(new LogChannelSettings());
        Assert.Equal(3, mine.Levels!.Count);
    }

    private static SettingsManager WithLevels(Dictionary<string, LogLevel>? levels) =>
        new(new ISettingsReader[] { new FixedReader(new LogChannelSettings { Levels = levels }) });

    private sealed class FixedReader : ISettingsReader
    {
        private readonly object _value;

        public FixedReader(object value)
        {
            _value = value;
        }

        public T? Read<T>()
            where T : class => _value as T;
    }
}
