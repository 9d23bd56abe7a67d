/*
 * Runs a menu teleport as a state machine over _teleportState and _timer. TeleportStart swaps in
 * the teleport material and begins the shrink, and Update hides the renderers once the shrink time
 * has passed. The rider then stays Invisible until TeleportEnd is called, which starts the warp,
 * and Update brings the rider back after the warp time. The warp instance and the board's material
 * cache outlive a finished teleport; Cleanup can interrupt at any stage, restores the look and
 * releases both.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The rider shrinks in the teleport material (with the board), stays hidden until <see cref="TeleportEnd"/>,
/// then the warp effect plays while it is still hidden and it reappears at full size in its own materials.
/// </summary>
public class DefaultMenuTeleportEffectController : MenuTeleportEffectController
{
    public Renderer?[] _hoverboardRenderers = Array.Empty<Renderer?>();
    public Material? _teleportFXMaterial;
    public Template? _warpEffectPrefab;
    public ModelAttachPointType? _warpAttachPoint;
    public Vector3 _endModelScale = Vector3.Zero;

    /// <summary>Seconds of shrinking.</summary>
    public float _teleportStartDuration = 0.15f;

    /// <summary>Seconds the warp plays before the rider shows again.</summary>
    public float _teleportEndDuration = 0.2f;

    private SceneObject? _warpEffect;
    private Animator? _warpEffectAnimator;
    /// <summary>
    /// Holds what AssignMaterialToAll returned, to be handed back for the same _hoverboardRenderers
    /// array, so that array must not be reordered during a teleport. Null means there is nothing to
    /// restore.
    /// </summary>
    private Material?[]? _hoverboardMaterialsCache;
    private Tween? _scaleTween;

    /// <summary>The character's node, or none without a character.</summary>
    public Transform? RootTransform => Character != null ? Character.Transform : null;

    public SceneObject? WarpEffect => _warpEffect;

    public Animator? WarpEffectAnimator => _warpEffectAnimator;

    private CharacterGraphics? Graphics => Character != null ? Character.CharacterGraphics : null;

    public override void TeleportStart()
    {
        // A second start during a teleport would run over a board already in the teleport material
        // and overwrite the cache needed to restore it.
        if (_teleportState != TeleportEffectState.None)
        {
            return;
        }

        PrepareWarp();
        CharacterGraphics? graphics = Graphics;
        if (graphics != null)
        {
            graphics.SetMaterials(_teleportFXMaterial);
            graphics.DisableEyeAnimations();
        }

        if (_teleportFXMaterial != null)
        {
            _hoverboardMaterialsCache = TeleportEffectHelper.AssignMaterialToAll(_hoverboardRenderers, _teleportFXMaterial!);
        }

        if (RootTransform is { } root)
        {
            _scaleTween = root.TweenScale(_endModelScale, _teleportStartDuration).SetTarget(this);
        }

        EnterState(TeleportEffectState.Disappearing);
    }

    public override void TeleportEnd()
    {
        if (RootTransform is { } root)
        {
            // Full size comes back before the attach point is read below, because at zero scale
            // points beneath this node collapse onto its origin. After the hide step the renderers
            // are off, so the jump in size is not seen.
            root.LocalScale = Vector3.One;
        }

        if (_warpEffect == null)
        {
            return;
        }

        Transform? point = Character != null && Graphics != null && Graphics.AttachPoints != null ? Graphics.AttachPoints.GetAttachPoint(_warpAttachPoint) : null;
        if (point != null)
        {
            _warpEffect!.Transform.Position = point!.Position;
        }

        // The warp was created inactive by PrepareWarp or switched off after the last teleport, so
        // activating it here makes it appear at the position just set.
        _warpEffect!.SetActive(true);
        if (Graphics is { } graphics)
        {
            graphics.EnableEyeAnimations();
        }
        EnterState(TeleportEffectState.Appearing);
    }

    public override void Cleanup()
    {
        // A shrink still running would go on writing the scale after it is set back to one below,
        // so it is stopped first.
        if (_scaleTween != null && _scaleTween.IsPlaying)
        {
            _scaleTween.Kill();
        }

        _scaleTween = null;
        EnterState(TeleportEffectState.None);
        CharacterGraphics? graphics = Graphics;
        if (Character != null && graphics != null)
        {
            Character.Transform.LocalScale = Vector3.One;
            graphics.ResetMaterials();
            graphics.SetRenderersEnabled(true);
            SetBoardRenderersEnabled(true);
            graphics.EnableEyeAnimations();
        }

        // Clearing the cache after use keeps a repeated Cleanup from assigning old materials
        // again.
        if (_hoverboardMaterialsCache != null)
        {
            TeleportEffectHelper.AssignMaterials(_hoverboardRenderers, _hoverboardMaterialsCache);
            _hoverboardMaterialsCache = null;
        }

        if (_warpEffect != null)
        {
            Destroy(_warpEffect!);
        }

        _warpEffect = null;
        _warpEffectAnimator = null;
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        switch (_teleportState)
        {
            case TeleportEffectState.Disappearing when _timer >= _teleportStartDuration:
                EnterState(TeleportEffectState.Invisible);
                if (RootTransform is { } root)
                {
                    // Set outright, since _endModelScale may be other than zero and the tween need
                    // not have reached its end on this frame.
                    root.LocalScale = Vector3.Zero;
                }

                if (Graphics is { } hidden)
                {
                    hidden.SetRenderersEnabled(false);
                }

                SetBoardRenderersEnabled(false);
                break;
            case TeleportEffectState.Appearing when _timer >= _teleportEndDuration:
                // The teleport is over, but the warp is only deactivated and the material cache
                // kept: the next start reuses the one and replaces the other.
                EnterState(TeleportEffectState.None);
                if (Graphics is { } shown)
                {
                    shown.SetRenderersEnabled(true);
                    shown.ResetMaterials();
                }

                SetBoardRenderersEnabled(true);
                if (_hoverboardMaterialsCache != null)
                {
                    TeleportEffectHelper.AssignMaterials(_hoverboardRenderers, _hoverboardMaterialsCache);
                }

                if (_warpEffect != null)
                {
                    _warpEffect!.SetActive(false);
                }

                break;
        }
    }

    private void PrepareWarp()
    {
        // One warp instance serves all teleports until Cleanup destroys it. It is made at the
        // start of the teleport, so that TeleportEnd only has to place and activate it.
        if (_warpEffect != null || _warpEffectPrefab == null)
        {
            return;
        }

        _warpEffect = Instantiate(_warpEffectPrefab!);
        _warpEffectAnimator = _warpEffect.GetComponentInChildren<Animator>(true);
        _warpEffect.SetActive(false);
    }

    private void SetBoardRenderersEnabled(bool enabled)
    {
        foreach (Renderer? renderer in _hoverboardRenderers)
        {
            if (renderer != null)
            {
                renderer!.Enabled = enabled;
            }
        }
    }
}
