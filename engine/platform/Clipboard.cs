namespace Engine;

/// <summary>The system clipboard's text; the desktop host passes each change on to the system.</summary>
public static class Clipboard
{
    private static readonly RuntimeLocal<State> state = new(static () => new State());

    /// <summary>Raised with the new text whenever the game sets it.</summary>
    public static event Action<string>? Changed
    {
        add => state.Value.Changed += value;
        remove => state.Value.Changed -= value;
    }

    public static string Text
    {
        get => state.Value.Text;
        set
        {
            State s = state.Value;
            s.Text = value ?? string.Empty;
            s.Changed?.Invoke(s.Text);
        }
    }

    private sealed class State
    {
        public string Text = string.Empty;
        public Action<string>? Changed;
    }
}
