using Engine;

namespace Tarnix.Tests.Framework.Logging.Fixtures;

/// <summary>Records every console message written while it lives, and keeps stdout quiet.</summary>
public sealed class ConsoleRecorder : IDisposable
{
    private readonly bool wasWriting;
    private readonly List<(string Text, string Trace, LogType Type)> messages = new();

    public ConsoleRecorder()
    {
        wasWriting = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Debug.MessageCaptured += OnMessage;
    }

    public IReadOnlyList<(string Text, string Trace, LogType Type)> Messages
    {
        get
        {
            lock (messages)
            {
                return messages.ToArray();
            }
        }
    }

    public IEnumerable<string> Texts => Messages.Select(m => m.Text);

    public void Dispose()
    {
        Debug.MessageCaptured -= OnMessage;
        Debug.WriteToConsole = wasWriting;
    }

    private void OnMessage(string text, string trace, LogType type)
    {
        lock (messages)
        {
            messages.Add((text, trace, type));
        }
    }
}
