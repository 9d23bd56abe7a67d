/*
 * Ties Play and Stop to the run's start and end events while the component is enabled; subclasses
 * supply the placement and the effect itself.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>A per-theme effect that the character's effects controller creates and moves with the runner.</summary>
public abstract class ThemeEffect : Component
{
    /// <summary>
    /// When false, neither run event is subscribed, so Play and Stop need direct calls. Keep it
    /// unchanged while enabled, because OnDisable checks it before removing the listeners.
    /// </summary>
    public bool _runOnly = true;
    public EventChannel? _gameStartedRun;
    public EventChannel? _gameEndedRun;

    public abstract void Initialize(Transform root);

    public abstract void Play();

    public abstract void Stop();

    public abstract void UpdateEffect();

    protected override void OnEnable()
    {
        if (!_runOnly)
        {
            return;
        }

        _gameStartedRun?.AddListener(Play);
        _gameEndedRun?.AddListener(Stop);
    }

    protected override void OnDisable()
    {
        if (!_runOnly)
        {
            return;
        }

        _gameStartedRun?.RemoveListener(Play);
        _gameEndedRun?.RemoveListener(Stop);
    }
}
