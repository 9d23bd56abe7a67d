/*
 * Checks that a direct engine console write made inside the settings namespace is stored with a
 * trace that begins at the writing method, and is attributed to the Settings category. Each case
 * names one console entry; the probe writes through it, the scope drains the queue, and the one
 * stored entry is compared.
 */
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;
using ZOMA.Components.Settings;

namespace Tarnix.Tests.Framework.Logging;

public class DirectWriteTraceTests
{
    [Theory]
    [InlineData("Log", LogMessageType.Log)]
    [InlineData("LogWarning", LogMessageType.Warning)]
    [InlineData("LogError", LogMessageType.Error)]
    [InlineData("LogAssertion", LogMessageType.Assert)]
    [InlineData("LogFormat", LogMessageType.Log)]
    [InlineData("LogFormatWithContext", LogMessageType.Log)]
    [InlineData("LogWarningFormat", LogMessageType.Warning)]
    [InlineData("LogErrorFormat", LogMessageType.Error)]
    public void A_direct_write_is_traced_from_the_writing_method_and_attributed_by_it(string entry, LogMessageType type)
    {
        using var scope = new LogStorageScope();
        // The value is discarded; the read has to come before the write, as nothing else here
        // touches a category first.
        _ = LogCategory.LogEngine;

        SettingsAreaProbe.Write(entry, "from settings code");
        scope.Drain();

        LogEntry written = Assert.Single(scope.Logs);
        // The probe's frame must come first and this test, its caller, second.
        Assert.StartsWith(SettingsAreaProbe.Frame + "Tarnix.Tests.Framework.Logging.DirectWriteTraceTests:" + nameof(A_direct_write_is_traced_from_the_writing_method_and_attributed_by_it) + " ()\n", written.Stacktrace);
        Assert.DoesNotContain("Engine.Debug:", written.Stacktrace);
        Assert.Equal((type, "from settings code", Log.Settings.CategoryId), (written.EntryType, written.Condition, written.CategoryId));
    }
}
