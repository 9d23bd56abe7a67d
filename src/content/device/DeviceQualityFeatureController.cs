using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A scene component that switches one effect on or off by the quality features of the applied
/// profile: when created (with a rating system), at start, whenever enabled, and when
/// <see cref="OnRefreshState"/> is raised. The decision is never cached.
/// </summary>
public abstract class DeviceQualityFeatureController : Component
{
    private static readonly RuntimeSlot<RefreshEvent> refresh = new(static () => new RefreshEvent());

    public Features _toCheck;
    public DeviceRatingSystem? _deviceRatingSystem;

    /// <summary>Raised by debug tools to have every controller re-apply its state.</summary>
    public static event Action? OnRefreshState
    {
        add => refresh.Value.Handlers += value;
        remove => refresh.Value.Handlers -= value;
    }

    public static void RaiseRefreshEvent() => refresh.Value.Handlers?.Invoke();

    public void UpdateState()
    {
        if (_deviceRatingSystem != null && _deviceRatingSystem.HasFeature(_toCheck))
        {
            EnableFeature();
        }
        else
        {
            DisableFeature();
        }
    }

    protected abstract void EnableFeature();

    protected abstract void DisableFeature();

    protected override void Awake()
    {
        if (_deviceRatingSystem != null)
        {
            UpdateState();
        }
    }

    protected override void OnEnable()
    {
        if (_deviceRatingSystem != null)
        {
            UpdateState();
        }
    }

    internal sealed class RefreshEvent
    {
        public Action? Handlers;
    }
}
