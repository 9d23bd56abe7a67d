/*
 * Gathers engine log messages in a list from construction until Dispose, with console output off
 * meanwhile. The console switch is static, so its earlier value is saved and put back; nested
 * captures must be disposed in reverse order.
 */
using Engine;

namespace Tarnix.Tests.Framework;

/// <summary>Collects the engine console's messages while alive, and keeps them off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool _wasWriting;

    public LogCapture()
    {
        _wasWriting = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Debug.MessageCaptured += OnMessage;
    }

    public List<(string Text, LogType Type)> Messages { get; } = new();

    public IEnumerable<string> Warnings => Messages.Where(m => m.Type == LogType.Warning).Select(m => m.Text);

    /// <summary>
    /// Exceptions count as errors here, while Has matches the exact type.
    /// </summary>
    public IEnumerable<string> Errors => Messages.Where(m => m.Type is LogType.Error or LogType.Exception).Select(m => m.Text);

    public bool Has(LogType type, string fragment) => Messages.Any(m => m.Type == type && m.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Debug.MessageCaptured -= OnMessage;
        Debug.WriteToConsole = _wasWriting;
    }

    private void OnMessage(string text, string trace, LogType type)
    {
        // Messages can arrive from several threads, and List.Add does not support concurrent
        // writers.
        lock (Messages)
        {
            Messages.Add((text, type));
        }
    }
}
