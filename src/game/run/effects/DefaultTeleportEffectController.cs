/*
 * Runs a teleport through the states Disappearing, Invisible, Appearing and back to None.
 * OnLaneChangingStarted takes the model over, puts the effect material on it and the board, and
 * starts the shrink. Update keeps the model level with the runner and releases the warp, then
 * OnLaneChangingFinished hands the model back and Update restores its looks after a second wait.
 * Initialize must come first, since the character graphics it stores are needed throughout.
 * Cleanup can cut in at any state and undoes whatever is still applied.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// The default teleport look: the model shrinks away with an effect material on it and the board,
/// a warp plays, and the model regrows at the end of the lane change.
/// </summary>
public class DefaultTeleportEffectController : TeleportEffectController
{
    public const string GameSpeedParameter = "GameSpeed";
    public const string OffsetProperty = "_Offset";

    public Material? _teleportFXMaterial;
    public Template? _warpEffectPrefab;

    /// <summary>Factor from the forward speed target to the warp animator's "GameSpeed".</summary>
    public float _warpSpeedScale = 0.01f;

    /// <summary>Seconds added to the lane-change duration to get the warp's start time.</summary>
    public float _warpPlayOffset = -0.01f;
    public Vector3 _endModelScale = Vector3.Zero;

    /// <summary>
    /// Holds the board's own materials, index for index with _hoverboardRenderers. An entry stays
    /// null where the renderer already wore the effect material, and RestoreBoard skips it.
    /// </summary>
    private Material?[]? _hoverboardMaterialsCache;
    private Animator? _warpEffectAnimator;
    private Renderer[]? _hoverboardRenderers;
    /// <summary>
    /// Seconds since the last lane change callback that was acted on; Update advances it in every
    /// state but None.
    /// </summary>
    private float _timer;
    private float _warpPlayTime;
    private float _teleportDuration;
    private Tween? _scaleTween;
    private Tween? _offsetTween;
    private CharacterGraphicsController? _characterGraphics;

    public override void Initialize(CharacterInfo characterInfo)
    {
        base.Initialize(characterInfo);
        _characterGraphics = characterInfo.Graphics;
        if (_characterGraphics != null)
        {
            // Stays set between teleports too, until Cleanup clears it.
            _characterGraphics.StopLaneChangingAnimation = true;
        }
    }

    public override void Cleanup()
    {
        base.Cleanup();
        if (_characterGraphics != null)
        {
            _characterGraphics.StopLaneChangingAnimation = false;
        }

        // The flag above is cleared even when idle; the steps below have something to undo only
        // while a teleport is under way.
        if (_teleportState == TeleportEffectState.None)
        {
            return;
        }

        _teleportState = TeleportEffectState.None;
        if (_scaleTween is { IsPlaying: true })
        {
            _scaleTween.Kill();
        }

        // The tweens are stopped before the model is restored, so that no later tween step
        // overwrites the restored scale.
        _offsetTween?.Kill();
        RestoreModel();
        RestoreBoard();
    }

    public override void OnLaneChangingStarted(int direction)
    {
        CharacterMotor? motor = Character != null ? Character.Motor : null;
        CharacterGraphics? model = Model;
        if (motor == null || model == null)
        {
            return;
        }

        float duration = motor.Abilities.LaneChangeDuration;
        // With the default offset of -0.01, a lane change of 0.3 s puts the warp at 0.29 s, just
        // before the shrink is due to end.
        _warpPlayTime = duration + _warpPlayOffset;
        CharacterEffectsController? effects = _characterGraphics != null ? _characterGraphics.EffectsController : null;
        Transform? warp = effects != null ? effects.PlayEffectOnCharacter(_warpEffectPrefab, null, true) : null;
        _warpEffectAnimator = warp != null ? warp.GetComponentInChildren<Animator>(true) : null;
        if (_warpEffectAnimator != null)
        {
            // The warp is created now but held frozen; Update gives it its speed once _timer
            // reaches _warpPlayTime.
            _warpEffectAnimator.Speed = 0f;
        }

        _teleportDuration = duration;
        // The model hangs under this object during the teleport, until ReparentGraphics takes it
        // back.
        model.Transform.SetParent(Transform, true);
        model.SetMaterials(_teleportFXMaterial);
        // The renderers are kept until RestoreBoard drops them, so a second lane change during a
        // teleport leaves the list and its cached materials alone.
        if (_hoverboardRenderers == null || _hoverboardRenderers.Length == 0)
        {
            CharacterPropsController? props = _characterGraphics != null ? _characterGraphics.PropsController : null;
            _hoverboardRenderers = props != null ? props.GetCurrentHoverboardRenderers() : null;
            // Materials are cached only when starting from None. In the middle of a teleport the
            // board may already wear the effect material, and its own would no longer be there to
            // read.
            if (_teleportState == TeleportEffectState.None && _hoverboardRenderers != null)
            {
                _hoverboardMaterialsCache = new Material?[_hoverboardRenderers.Length];
                for (int i = 0; i < _hoverboardRenderers.Length; i++)
                {
                    Material? previous = _hoverboardRenderers[i].SharedMaterial;
                    if (previous != _teleportFXMaterial)
                    {
                        _hoverboardMaterialsCache[i] = previous;
                        _hoverboardRenderers[i].SharedMaterial = _teleportFXMaterial;
                    }
                }
            }
        }

        // A lane change can start while the last shrink is still running; two tweens would then
        // write the same scale.
        _scaleTween?.Kill();
        Transform modelTransform = model.Transform;
        _scaleTween = Tween.To(() => modelTransform.LocalScale, v => modelTransform.LocalScale = v, _endModelScale, _teleportDuration);
        TweenOffset();
        _timer = 0f;
        _teleportState = TeleportEffectState.Disappearing;
    }

    public override void OnLaneChangingFinished()
    {
        // A finish with no teleport under way is ignored, which also covers one that arrives after
        // Cleanup.
        if (_teleportState == TeleportEffectState.None || _characterGraphics == null)
        {
            return;
        }

        _characterGraphics.ReparentGraphics();
        if (Model != null)
        {
            // Appearing begins at zero scale whatever _endModelScale is, and Update later sets
            // full scale in a single step.
            Model.Transform.LocalScale = Vector3.Zero;
        }

        TweenOffset();
        _timer = 0f;
        _teleportState = TeleportEffectState.Appearing;
    }

    protected override void Update()
    {
        if (_teleportState == TeleportEffectState.None)
        {
            return;
        }

        _timer += Time.DeltaTime;
        CharacterMotor? motor = Character != null ? Character.Motor : null;
        if (_teleportState == TeleportEffectState.Disappearing)
        {
            if (Model != null && motor != null)
            {
                Vector3 p = Model.Transform.Position;
                // Only Z comes from the motor, so the detached model keeps up with the run while
                // its X and Y are left as they are.
                Model.Transform.Position = new Vector3(p.X, p.Y, motor.WorldPlacerPosition.Z);
            }

            if (_timer >= _warpPlayTime)
            {
                // Invisible has no time limit in Update; OnLaneChangingFinished or Cleanup ends
                // it, or a new lane change restarts the sequence.
                _teleportState = TeleportEffectState.Invisible;
                if (_warpEffectAnimator != null && motor != null)
                {
                    // A forward target of 20 with the default scale of 0.01 gives a GameSpeed of
                    // 0.2.
                    _warpEffectAnimator.SetFloat(GameSpeedParameter, motor.ForwardSpeedTarget * _warpSpeedScale);
                    _warpEffectAnimator.Speed = 1f;
                }
            }
        }
        else if (_teleportState == TeleportEffectState.Appearing && _timer >= _teleportDuration)
        {
            // The duration was stored at the start, so the reappearing phase lasts as long as the
            // lane change was set to take then.
            if (Model != null)
            {
                Model.Transform.LocalScale = Vector3.One;
                Model.ResetMaterials();
            }

            RestoreBoard();
            _teleportState = TeleportEffectState.None;
        }
    }

    private CharacterGraphics? Model => _characterGraphics != null ? _characterGraphics.ModelGraphics : null;

    private void TweenOffset()
    {
        _offsetTween?.Kill();
        // The local copy ties both tween callbacks to one material, even if the field is
        // reassigned while the tween runs.
        Material? material = _teleportFXMaterial;
        if (material != null)
        {
            _offsetTween = Tween.To(() => material.GetFloat(OffsetProperty), v => material.SetFloat(OffsetProperty, v), 0.2f, _teleportDuration);
        }
    }

    private void RestoreModel()
    {
        if (_characterGraphics == null)
        {
            return;
        }

        _characterGraphics.ReparentGraphics();
        if (Model != null)
        {
            Model.Transform.LocalScale = Vector3.One;
            Model.ResetMaterials();
        }
    }

    private void RestoreBoard()
    {
        if (_hoverboardMaterialsCache != null && _hoverboardRenderers != null)
        {
            for (int i = 0; i < _hoverboardRenderers.Length && i < _hoverboardMaterialsCache.Length; i++)
            {
                if (_hoverboardMaterialsCache[i] != null && _hoverboardRenderers[i] != null)
                {
                    _hoverboardRenderers[i].SharedMaterial = _hoverboardMaterialsCache[i];
                }
            }
        }

        // Dropping both lists makes the next teleport ask for the renderers again, so a board
        // changed in between is picked up.
        _hoverboardMaterialsCache = null;
        _hoverboardRenderers = null;
    }
}
