using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// A full-screen object that swallows input while any block request is held; the first instance is the
/// one the static switch drives. Requests are counted per owner: each owner holds at most one, and only
/// its own release lowers it, so one screen lifting its block never lifts another's.
/// </summary>
public class InteractionBlocker : Component
{
    private static readonly RuntimeSlot<Current> _current = new(static () => new Current());
    private bool _didGetFirstEnableRequest;

    private static InteractionBlocker? _instance
    {
        get => _current.Value.Instance;
        set => _current.Value.Instance = value;
    }

    /// <summary>Whether the blocker is up. Setting it holds or releases the request of this blocker's own switch.</summary>
    public bool ActiveState
    {
        get => SceneObject.ActiveSelf;
        set
        {
            if (value)
            {
                Request(_current.Value.Switch);
            }
            else
            {
                Release(_current.Value.Switch);
            }
        }
    }

    /// <summary>How many owners hold a block request now.</summary>
    public static int RequestCount => _current.Value.Owners.Count;

    /// <summary>Whether the runtime has a blocker to drive.</summary>
    public static bool HasInstance => _instance;

    public static bool IsBlocking
    {
        get => _instance ? _instance!.SceneObject.ActiveSelf : false;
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

    /// <summary>Holds a block request for <paramref name="owner"/>; a second request of the same owner changes nothing.</summary>
    public static void Request(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Current current = _current.Value;
        current.Owners.Add(owner);
        Apply(current);
    }

    /// <summary>Releases <paramref name="owner"/>'s block request; the blocker lowers once no owner holds one.</summary>
    public static void Release(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Current current = _current.Value;
        current.Owners.Remove(owner);
        Apply(current);
    }

    public static bool IsRequestedBy(object owner) => _current.Value.Owners.Contains(owner);

    protected override void Awake()
    {
        if (_instance && !ReferenceEquals(_instance, this))
        {
            Debug.LogError("There are multiple instances of InteractionBlocker in the scene! This should never happen.");
            return;
        }

        _instance = this;
        if (_current.Value.Owners.Count > 0)
        {
            _didGetFirstEnableRequest = true;
        }

        if (!_didGetFirstEnableRequest)
        {
            SceneObject.SetActive(false);
        }
    }

    private static void Apply(Current current)
    {
        InteractionBlocker? blocker = current.Instance;
        if (!blocker)
        {
            return;
        }

        bool up = current.Owners.Count > 0;
        if (up)
        {
            blocker!._didGetFirstEnableRequest = true;
        }

        if (blocker!.SceneObject.ActiveSelf != up)
        {
            blocker.SceneObject.SetActive(up);
        }
    }

    /// <summary>The engine runtime's first blocker and the owners holding block requests.</summary>
    private sealed class Current
    {
        public readonly HashSet<object> Owners = new(ReferenceEqualityComparer.Instance);
        public readonly object Switch = new();
        public InteractionBlocker? Instance;
    }
}
