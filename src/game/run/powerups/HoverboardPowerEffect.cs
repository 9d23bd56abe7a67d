using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>
/// The hoverboard's own effect: while active the runner survives one crash. The stumble component
/// revives it automatically; this effect then clears the area, ends the power at the end of the
/// frame and makes the runner jump off. Its duration is published as every timed power's is.
/// </summary>
public class HoverboardPowerEffect : TimeTrackedPowerEffect
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public MainCharacterSystem? _characterSystem;
    public ReviveSystem? _reviveSystem;
    public EventChannel? _reviveEvent;

    /// <summary>Share of the cooldown still ahead, 1 down to 0; 0 when not cooling down.</summary>
    public FloatVariable? _cooldownVariable;

    private bool _finished;
    private CharacterStumble? _autoReviveOn;

    public bool Finished => _finished;

    public override void OnActivated()
    {
        base.OnActivated();
        _finished = false;
        if (_reviveEvent != null)
        {
            _reviveEvent.AddListener(HandleRevive);
        }

        CharacterStumble? stumble = Stumble;
        if (stumble != null)
        {
            stumble.SetAutoRevive(this, true);
            _autoReviveOn = stumble;
            stumble.RecoverIfStumbling();
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        if (_cooldownVariable != null)
        {
            _cooldownVariable.Value = 1f;
        }

        if (_reviveEvent != null)
        {
            _reviveEvent.RemoveListener(HandleRevive);
        }

        if (_autoReviveOn != null)
        {
            _autoReviveOn.SetAutoRevive(this, false);
            _autoReviveOn = null;
        }
    }

    protected override void Update()
    {
        if (_cooldownVariable != null && Owner != null)
        {
            _cooldownVariable.Value = Owner.Status == Power.StatusType.OnCooldown ? 1f - Owner.CooldownRatio : 0f;
        }
    }

    private CharacterInfo? Character => _characterSystem != null ? _characterSystem.MainCharacter : null;

    private CharacterStumble? Stumble => Character is { } c ? c.Stumble : null;

    /// <summary>The crash protection: spent once per activation.</summary>
    private void HandleRevive()
    {
        if (Owner == null || Owner.Status != Power.StatusType.Active || _finished)
        {
            return;
        }

        CharacterInfo? character = Character;
        if (character != null && character.Graphics != null && character.Graphics.EffectsController != null)
        {
            character.Graphics.EffectsController.ShowHoverboardCrashEffect();
        }

        if (_reviveSystem != null && character != null && character.Motor != null)
        {
            _reviveSystem.ClearArea(character.Motor.WorldPlacerPosition);
        }

        _finished = true;
        StartRoutine(EndAfterCrash());
    }

    private IEnumerator EndAfterCrash()
    {
        yield return EndOfFrame;
        if (Owner != null && Owner.Status == Power.StatusType.Active)
        {
            Owner.Deactivate();
        }

        CharacterInfo? character = Character;
        if (character != null && character.Motor != null)
        {
            character.Motor.CanAccelerateForward = true;
            character.Motor.Jump();
        }
    }
}
