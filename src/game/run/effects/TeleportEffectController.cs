/*
 * Initialize stores the character and attaches the two abstract lane-change handlers to its
 * motor's events; Cleanup detaches them. Subclasses implement the handlers and can move the
 * protected state that State exposes.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Base of the board looks that replace a lane change with a teleport: binds to the character's lane-change events.</summary>
public abstract class TeleportEffectController : Component
{
    protected TeleportEffectState _teleportState = TeleportEffectState.None;

    /// <summary>
    /// The events object subscribed to, kept so that listeners are removed from that same object
    /// even after Character has been replaced. Null means nothing is subscribed.
    /// </summary>
    private CharacterMotorEvents? _subscribedEvents;

    public CharacterInfo? Character { get; private set; }

    public TeleportEffectState State => _teleportState;

    public virtual void Initialize(CharacterInfo characterInfo)
    {
        // Dropping the earlier subscription first lets Initialize run again without handlers
        // firing twice or for the previous character.
        Unsubscribe();
        Character = characterInfo;
        CharacterMotor? motor = characterInfo.Motor;
        if (motor != null)
        {
            _subscribedEvents = motor.Events;
            _subscribedEvents.OnLaneChangeStarted.AddListener(OnLaneChangingStarted);
            _subscribedEvents.OnLaneChangeFinished.AddListener(OnLaneChangingFinished);
        }
    }

    public virtual void Cleanup() => Unsubscribe();

    public abstract void OnLaneChangingStarted(int direction);

    public abstract void OnLaneChangingFinished();

    private void Unsubscribe()
    {
        if (_subscribedEvents != null)
        {
            _subscribedEvents.OnLaneChangeStarted.RemoveListener(OnLaneChangingStarted);
            _subscribedEvents.OnLaneChangeFinished.RemoveListener(OnLaneChangingFinished);
            _subscribedEvents = null;
        }
    }
}
