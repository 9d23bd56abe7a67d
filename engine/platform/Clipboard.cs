namespace Engine;

/// <summary>The system clipboard's text as the game sets it; the desktop host hands each change to the system.</summary>
public static class Clipboard
{
    private static readonly RuntimeSlot<State> state = new(static () => new State());

    /// <summary>The text last copied; setting it raises <see cref="Changed"/>.</summary>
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

    public static event Action<string>? Changed
    {
        add => state.Value.Changed += value;
        remove => state.Value.Changed -= value;
    }

    private sealed class State
    {
        public string Text = string.Empty;
        public Action<string>? Changed;
    }
}
