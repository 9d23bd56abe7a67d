/*
 * Collects console messages through the static Debug.MessageCaptured event between construction
 * and disposal, with a lock on the list guarding writers and readers.
 */
using Engine;

namespace Tarnix.Tests.Framework.Logging.Fixtures;

/// <summary>Records every console message written while it lives, and keeps stdout quiet.</summary>
public sealed class ConsoleRecorder : IDisposable
{
    private readonly bool _wasWriting;
    private readonly List<(string Text, string Trace, LogType Type)> _messages = new();

    public ConsoleRecorder()
    {
        _wasWriting = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Debug.MessageCaptured += OnMessage;
    }

    public IReadOnlyList<(string Text, string Trace, LogType Type)> Messages
    {
        // Returns a copy, so a caller can enumerate it while further messages arrive.
        get
        {
            lock (_messages)
            {
                return _messages.ToArray();
            }
        }
    }

    public IEnumerable<string> Texts => Messages.Select(m => m.Text);

    public void Dispose()
    {
        Debug.MessageCaptured -= OnMessage;
        // Puts back the value found at construction, so nested recorders must be disposed
        // innermost first.
        Debug.WriteToConsole = _wasWriting;
    }

    private void OnMessage(string text, string trace, LogType type)
    {
        lock (_messages)
        {
            _messages.Add((text, trace, type));
        }
    }
}
