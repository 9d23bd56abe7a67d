/*
 * Initialize settles which object carries the IVisualEffect and subscribes one handler to each of
 * its three events. Each handler passes the effect on to the matching field, where
 * VisualEffectEventType has registered listeners by name. TargetSceneObject must be set before
 * Initialize, since later changes do not move the subscriptions.
 */
using Engine;
using ZOMA.Components.Base.Interfaces;

namespace ZOMA.Components.Events;

/// <summary>Forwards a visual effect's play, loop and stop to its events.</summary>
public class VisualEffectEventInvoker : EventInvoker
{
    public VisualEffectsEngineEvent _OnVisualEffectPlay = new();
    public VisualEffectsEngineEvent _OnVisualEffectLoop = new();
    public VisualEffectsEngineEvent _OnVisualEffectStop = new();

    [SerializeField]
    private SceneObject? _targetSceneObject;

    private IVisualEffect? _targetVisualEffect;

    public SceneObject? TargetSceneObject
    {
        get => _targetSceneObject;
        set => _targetSceneObject = value;
    }

    public override void Initialize()
    {
        // Subscribing twice would forward each play, loop and stop twice.
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        // A configured target wins; the invoker's own object is used only if it carries an effect
        // itself.
        if (_targetSceneObject == null && SceneObject.GetComponent<IVisualEffect>() is not null)
        {
            _targetSceneObject = SceneObject;
        }

        if (_targetSceneObject == null)
        {
            throw new MissingComponentException(nameof(IVisualEffect));
        }

        _targetVisualEffect = _targetSceneObject.GetComponent<IVisualEffect>() ?? throw new MissingComponentException(nameof(IVisualEffect));
        _targetVisualEffect.OnPlay.AddListener(HandlePlay);
        _targetVisualEffect.OnLoop.AddListener(HandleLoop);
        _targetVisualEffect.OnStop.AddListener(HandleStop);
        // An effect that started before this subscription has already raised its play event, so
        // play is reported here for it.
        if (_targetVisualEffect.IsPlaying)
        {
            HandlePlay(_targetVisualEffect);
        }
    }

    private void HandlePlay(IVisualEffect effect) => _OnVisualEffectPlay.Invoke(effect);

    private void HandleLoop(IVisualEffect effect) => _OnVisualEffectLoop.Invoke(effect);

    private void HandleStop(IVisualEffect effect) => _OnVisualEffectStop.Invoke(effect);
}
