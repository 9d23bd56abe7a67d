using Engine;

namespace ZOMA.Components.UI;

/// <summary>A full-screen object that swallows input while active; the first instance is the one the static switch drives.</summary>
public class InteractionBlocker : Component
{
    private static readonly RuntimeSlot<Current> _current = new(static () => new Current());
    private bool _didGetFirstEnableRequest;

    private static InteractionBlocker? _instance
    {
        get => _current.Value.Instance;
        set => _current.Value.Instance = value;
    }

    public bool ActiveState
    {
        get => SceneObject.ActiveSelf;
        set
        {
            if (value)
            {
                _didGetFirstEnableRequest = true;
            }

            SceneObject.SetActive(value);
        }
    }

    /// <summary>Whether the runtime has a blocker to drive.</summary>
    public static bool HasInstance => _instance;

    public static bool IsBlocking
    {
        get => _instance ? _instance!.ActiveState : false;
        set
        {
            if (!_instance)
            {
                Debug.LogError("Trying to set ActiveState of InteractionBlocker before an instance was assigned.");
                return;
            }

            _instance!.ActiveState = value;
        }
    }

    protected override void Awake()
    {
        if (_instance && !ReferenceEquals(_instance, this))
        {
            Debug.LogError("There are multiple instances of InteractionBlocker in the scene! This should never happen.");
            return;
        }

        _instance = this;
        if (!_didGetFirstEnableRequest)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The engine runtime's first blocker.</summary>
    private sealed class Current
    {
        public InteractionBlocker? Instance;
    }
}
