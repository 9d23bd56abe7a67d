using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>One use of a transition: created by its configuration, initialised with a slice's targets, started, dropped after <see cref="OnDone"/>.</summary>
public abstract class Transition
{
    protected AnimationTargets? _animationTargets;

    public event Action? OnDone;

    public virtual void Initialize(AnimationTargets animationTargets) => _animationTargets = animationTargets;

    public abstract void DoTransition(AnimationTargets animationTargets);

    public virtual void StopTransition()
    {
    }

    /// <summary>Starts on the stored targets; without targets there is nothing to animate, so it completes at once.</summary>
    public void StartTransition()
    {
        if (!_animationTargets)
        {
            Log.UI.LogWarningFormat("Trying to start transition without target");
            NotifyOnDone();
            return;
        }

        DoTransition(_animationTargets!);
    }

    public void NotifyOnDone() => OnDone?.Invoke();
}
