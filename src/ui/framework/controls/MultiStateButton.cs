using Engine;

namespace ZOMA.Components.UI;

/// <summary>A button that shows the visual root of the one state it is in.</summary>
public abstract class MultiStateButton<T> : Component
    where T : struct, Enum
{
    private bool _facesHooked;

    public T ButtonType { get; set; }

    public abstract State[] GetButtonStates();

    public abstract T GetButtonType();

    public void RefreshButton()
    {
        ButtonType = GetButtonType();
        UpdateButton(ButtonType);
    }

    public void UpdateButton(T state)
    {
        if (!_facesHooked)
        {
            _facesHooked = true;
            HookFaces();
        }

        foreach (State s in GetButtonStates())
        {
            bool match = EqualityComparer<T>.Default.Equals(s.StateType, state);
            if (s.RootVisuals)
            {
                s.RootVisuals!.SetActive(match);
            }

            if (match)
            {
                s.OnShow?.Invoke();
            }
        }
    }

    public void HookOnShowCallback(T state, Action onShow)
    {
        foreach (State s in GetButtonStates())
        {
            if (EqualityComparer<T>.Default.Equals(s.StateType, state))
            {
                s.OnShow = onShow;
            }
        }
    }

    /// <summary>Sets the states' show callbacks; called once, before the button first shows a state.</summary>
    protected virtual void HookFaces()
    {
    }

    /// <summary>The visuals of one state.</summary>
    public class State
    {
        public T StateType;
        public SceneObject? RootVisuals;
        public Action? OnShow;
    }
}
