/*
 * Offers event type assets to code as properties instead of strings. Each property asks the
 * inherited GetAsset for the asset with the property's own name, and can give null. The name only
 * selects the asset; the asset's own _eventSubtype then decides which invoker event a listener
 * joins.
 */
using ZOMA.Components.EngineCollections;

namespace ZOMA.Components.Events;

/// <summary>All event type assets, one property per subtype, each found by the subtype's name.</summary>
public class EventTypeLoader : EngineCollection<EventType>
{
    /// <summary>
    /// Because nameof supplies the key, renaming a property also changes the asset name it looks
    /// for. These animation names match the subtypes of BaseAnimationEventType.
    /// </summary>
    public EventType? OnAnimationPlay => GetAsset(nameof(OnAnimationPlay));
    public EventType? OnAnimationLoop => GetAsset(nameof(OnAnimationLoop));
    public EventType? OnAnimationKeyframe => GetAsset(nameof(OnAnimationKeyframe));
    public EventType? OnAnimationEvent => GetAsset(nameof(OnAnimationEvent));
    public EventType? OnAnimationStop => GetAsset(nameof(OnAnimationStop));
    /// <summary>
    /// Matches ExecuteEventType, which inherits the empty AddListener, so subscribing through it
    /// registers nothing.
    /// </summary>
    public EventType? Execute => GetAsset(nameof(Execute));
    /// <summary>
    /// From here to OnContact2DStay the names match the subtypes of ComponentEventType.
    /// </summary>
    public EventType? OnComponentStarted => GetAsset(nameof(OnComponentStarted));
    public EventType? OnComponentEnabled => GetAsset(nameof(OnComponentEnabled));
    public EventType? OnComponentDisabled => GetAsset(nameof(OnComponentDisabled));
    public EventType? OnComponentDestroyed => GetAsset(nameof(OnComponentDestroyed));
    public EventType? OnVolumeEnter => GetAsset(nameof(OnVolumeEnter));
    public EventType? OnVolumeExit => GetAsset(nameof(OnVolumeExit));
    public EventType? OnVolumeStay => GetAsset(nameof(OnVolumeStay));
    public EventType? OnContactEnter => GetAsset(nameof(OnContactEnter));
    public EventType? OnContactExit => GetAsset(nameof(OnContactExit));
    public EventType? OnContactStay => GetAsset(nameof(OnContactStay));
    public EventType? OnVolume2DEnter => GetAsset(nameof(OnVolume2DEnter));
    public EventType? OnVolume2DExit => GetAsset(nameof(OnVolume2DExit));
    public EventType? OnVolume2DStay => GetAsset(nameof(OnVolume2DStay));
    public EventType? OnContact2DEnter => GetAsset(nameof(OnContact2DEnter));
    public EventType? OnContact2DExit => GetAsset(nameof(OnContact2DExit));
    public EventType? OnContact2DStay => GetAsset(nameof(OnContact2DStay));
    /// <summary>
    /// These four match ParticleSystemEventType.
    /// </summary>
    public EventType? OnParticleSystemEmissionDisabled => GetAsset(nameof(OnParticleSystemEmissionDisabled));
    public EventType? OnParticleSystemEmissionEnabled => GetAsset(nameof(OnParticleSystemEmissionEnabled));
    public EventType? OnParticleSystemPlay => GetAsset(nameof(OnParticleSystemPlay));
    public EventType? OnParticleSystemStop => GetAsset(nameof(OnParticleSystemStop));
    /// <summary>
    /// The pointer pair matches UIEventType.
    /// </summary>
    public EventType? OnPointerDown => GetAsset(nameof(OnPointerDown));
    public EventType? OnPointerUp => GetAsset(nameof(OnPointerUp));
    /// <summary>
    /// The last three match VisualEffectEventType, whose subscriptions end at a
    /// VisualEffectEventInvoker.
    /// </summary>
    public EventType? OnVisualEffectLoop => GetAsset(nameof(OnVisualEffectLoop));
    public EventType? OnVisualEffectPlay => GetAsset(nameof(OnVisualEffectPlay));
    public EventType? OnVisualEffectStop => GetAsset(nameof(OnVisualEffectStop));
}
