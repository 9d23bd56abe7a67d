/*
 * Plays a teleport effect during a lane change while the character model and hoverboard are not
 * rendered. OnLaneChangingStarted hides them and enters Disappearing, Update moves on to Invisible
 * once the animation has played, and after _endTime EndEffect shows them again and returns to
 * None. Initialize must come first, since it collects the board's renderers and leaves the effect
 * object inactive until a lane change starts. The phases share one timer, which is reset on
 * entering each of them.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>A teleport look that hides the model and the board while an animated effect plays once.</summary>
public class AnimatedTeleportEffectController : TeleportEffectController
{
    public Animator? _animator;
    public float _gameSpeedMultiplier = 0.1f;
    public bool _reparentToCharacter = true;
    public Vector3 _positionOffset = Vector3.Zero;

    /// <summary>The reappearing part of the effect.</summary>
    public Transform? _endEffect;
    public float _minAnimationWaitTime = 0.05f;
    public float _endTime = 0.2f;

    protected Renderer[]? _hoverboardRenderers;
    private Vector3 _startPos;
    private float _timer;

    public override void Initialize(CharacterInfo characterInfo)
    {
        base.Initialize(characterInfo);
        if (_reparentToCharacter)
        {
            Transform.SetParent(characterInfo.Transform, false);
            Transform.LocalPosition = Vector3.Zero;
        }

        // The renderers are looked up only while the list is null or empty, so a list that is
        // already filled is kept.
        if (_hoverboardRenderers == null || _hoverboardRenderers.Length == 0)
        {
            CharacterPropsController? props = characterInfo.Graphics != null ? characterInfo.Graphics.PropsController : null;
            _hoverboardRenderers = props != null ? props.GetCurrentHoverboardRenderers() : null;
        }

        SceneObject.SetActive(false);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        EndEffect();
    }

    public override void OnLaneChangingStarted(int direction)
    {
        CharacterMotor? motor = Character != null ? Character.Motor : null;
        SceneObject.SetActive(true);
        if (_animator != null)
        {
            _animator.Enabled = true;
            _animator.SetInteger(AnimationConstants.Direction, direction);
            // The animator gets a scaled speed: with the default multiplier of 0.1, a target speed
            // of 100 is passed as 10. Without a motor it is 0.
            _animator.SetFloat(AnimationConstants.GameSpeed, (motor != null ? motor.ForwardSpeedTarget : 0f) * _gameSpeedMultiplier);
            _animator.SetTrigger(AnimationConstants.LaneChangingStarted);
        }

        SetRenderers(false);
        // X and Y of this point hold the effect in the lane it started from, while Update replaces
        // Z.
        _startPos = motor != null ? motor.WorldPlacerPosition : Transform.Position;
        _teleportState = TeleportEffectState.Disappearing;
        _timer = 0f;
    }

    public override void OnLaneChangingFinished()
    {
    }

    protected override void Update()
    {
        if (_teleportState == TeleportEffectState.None)
        {
            return;
        }

        _timer += Time.DeltaTime;
        // With the default times, Disappearing lasts at least 0.05 seconds and until layer 0
        // reaches normalised time 1, and Invisible then lasts 0.2 seconds. The minimum wait keeps
        // a state that had already finished from ending the phase right after the trigger is set.
        if (_teleportState == TeleportEffectState.Invisible)
        {
            if (_timer >= _endTime)
            {
                EndEffect();
                return;
            }
        }
        else if (_teleportState == TeleportEffectState.Disappearing && _timer >= _minAnimationWaitTime
            && (_animator == null || _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f))
        {
            if (_animator != null)
            {
                _animator.Enabled = false;
            }

            _timer = 0f;
            _teleportState = TeleportEffectState.Invisible;
        }

        CharacterMotor? motor = Character != null ? Character.Motor : null;
        float z = motor != null ? motor.WorldPlacerPosition.Z : _startPos.Z;
        // Setting the world position each frame overrides the movement inherited from a character
        // parent: the effect follows the run forward but not sideways or up.
        Transform.Position = new Vector3(_startPos.X, _startPos.Y, z) + _positionOffset;
    }

    protected override void LateUpdate()
    {
        // Only the height follows the character, so the reappearing part stays level with it
        // during a jump or fall while keeping its own X and Z.
        if (_teleportState == TeleportEffectState.Invisible && _endEffect != null && Character != null)
        {
            Vector3 p = _endEffect.Position;
            _endEffect.Position = new Vector3(p.X, Character.Transform.Position.Y + _positionOffset.Y, p.Z);
        }
    }

    private void EndEffect()
    {
        SetRenderers(true);
        _teleportState = TeleportEffectState.None;
    }

    private void SetRenderers(bool enabled)
    {
        CharacterGraphics? model = Character != null && Character.Graphics != null ? Character.Graphics.ModelGraphics : null;
        if (model != null)
        {
            model.SetRenderersEnabled(enabled);
        }

        if (_hoverboardRenderers == null)
        {
            return;
        }

        // Entries can be null or destroyed since the list was collected, so each one is checked.
        foreach (Renderer renderer in _hoverboardRenderers)
        {
            if (renderer != null)
            {
                renderer.Enabled = enabled;
            }
        }
    }
}
