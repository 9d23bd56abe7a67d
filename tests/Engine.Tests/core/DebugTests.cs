/*
 * Logs one line through Debug and checks whether the captured message carries a stack trace. A
 * trace is expected when the plain Log call is used and the setting for that log type permits it;
 * either LogWithoutStackTrace or StackTraceLogType.None leaves it empty.
 */
namespace Engine.Tests.Core;

public class DebugTests
{
    [Theory]
    [InlineData(false, StackTraceLogType.ScriptOnly, true)]
    [InlineData(false, StackTraceLogType.None, false)]
    [InlineData(true, StackTraceLogType.ScriptOnly, false)]
    public void AnInformationLineCarriesATraceOnlyWhenAskedAndAllowed(bool withoutTrace, StackTraceLogType setting, bool traced)
    {
        using var host = new HeadlessHost();
        Debug.WriteToConsole = false;
        Debug.SetStackTraceLogType(LogType.Log, setting);
        var messages = new List<(string Text, string Trace, LogType Type)>();
        void Capture(string text, string trace, LogType type) => messages.Add((text, trace, type));
        Debug.MessageCaptured += Capture;
        try
        {
            if (withoutTrace)
            {
                Debug.LogWithoutStackTrace("line");
            }
            else
            {
                Debug.Log("line");
            }
        }
        finally
        {
            // Debug is static, so a handler left attached would go on collecting messages from
            // later tests.
            Debug.MessageCaptured -= Capture;
        }

        var message = Assert.Single(messages);
        Assert.Equal(("line", LogType.Log, traced), (message.Text, message.Type, message.Trace.Length > 0));
    }
}
