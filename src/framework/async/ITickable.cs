namespace ZOMA.Components.Utilities.Tickable;

/// <summary>An object that is not a component but needs a step each frame from the <see cref="TickableScheduler"/>.</summary>
public interface ITickable
{
    /// <summary>Not consulted by the scheduler.</summary>
    bool IsTickable { get; }

    /// <summary>One frame's step; times in seconds.</summary>
    void OnTick(bool isApplicationFocused, bool isApplicationPaused, float deltaTime, float unscaledDeltaTime, float unscaledDeltaTimeWhilePlaying);
}
