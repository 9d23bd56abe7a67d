/*
 * Update compares the particle system's current state with two remembered flags and raises an
 * event only where they differ, passing the system as argument. Awake finds the system and throws
 * if the object has none. ParticleSystemEventType subscribes to the event fields by name.
 */
using Engine;

namespace ZOMA.Components.Events;

/// <summary>Polls its object's particle system each frame and raises play, emission and stop changes.</summary>
public class ParticleSystemEventInvoker : EventInvoker
{
    public ParticleSystemEngineEvent _OnParticleSystemPlay = new();
    public ParticleSystemEngineEvent _OnParticleSystemStop = new();
    public ParticleSystemEngineEvent _OnParticleSystemEmissionEnabled = new();
    public ParticleSystemEngineEvent _OnParticleSystemEmissionDisabled = new();

    /// <summary>
    /// These flags record what was last reported, not the live state. A pause leaves _isPlaying
    /// true, so resuming raises no second play event.
    /// </summary>
    private bool _isPlaying;
    private bool _isEmissionEnabled;
    private ParticleSystem? _target;

    public override void Initialize()
    {
        base.Initialize();
        // Starting from false means a system already playing or emitting is reported at the next
        // Update, while emission that is off from the start raises nothing.
        _isPlaying = false;
        _isEmissionEnabled = false;
    }

    protected override void Awake()
    {
        _target = GetComponent<ParticleSystem>();
        if (_target == null)
        {
            throw new MissingComponentException(nameof(ParticleSystem));
        }
    }

    protected override void Update()
    {
        if (_target == null)
        {
            return;
        }

        // a paused system is neither playing nor stopped
        if (_target.IsPlaying && !_isPlaying)
        {
            _isPlaying = true;
            _OnParticleSystemPlay.Invoke(_target);
        }

        bool emission = _target.Emission.Enabled;
        if (emission && !_isEmissionEnabled)
        {
            _isEmissionEnabled = true;
            _OnParticleSystemEmissionEnabled.Invoke(_target);
        }

        if (!emission && _isEmissionEnabled)
        {
            _isEmissionEnabled = false;
            _OnParticleSystemEmissionDisabled.Invoke(_target);
        }

        // Checked last, so when emission ends in the same frame, its event comes before the stop
        // event.
        if (_target.IsStopped && _isPlaying)
        {
            _isPlaying = false;
            _OnParticleSystemStop.Invoke(_target);
        }
    }
}
