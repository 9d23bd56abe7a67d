/*
 * Plays a two-step teleport on the menu character with two warp objects. Initialize has to run
 * first, because it stores the warps' resting rotations and switches them off. TeleportStart hides
 * the character and shows the start warp; TeleportEnd shows the end warp, and Update brings the
 * character back after _teleportEndDuration. The inherited _teleportState and _timer carry the
 * phase between these calls.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The menu teleport: hides the character and shows a start warp, then an end warp where it reappears.</summary>
public class SimpleWarpsMenuTeleportEffectController : MenuTeleportEffectController
{
    public Renderer[] _hoverboardRenderers = Array.Empty<Renderer>();
    public SceneObject? _startWarp;
    public SceneObject? _endWarp;
    public ModelAttachPointType? _warpAttachPoint;
    public float _teleportEndDuration = 0.2f;

    private Quaternion _startWarpRotation = Quaternion.Identity;
    private Quaternion _endWarpRotation = Quaternion.Identity;

    protected CharacterGraphics? Graphics => Character != null ? Character.CharacterGraphics : null;

    public override void Initialize(MenuCharacter menuCharacter)
    {
        base.Initialize(menuCharacter);
        if (_startWarp != null)
        {
            _startWarpRotation = _startWarp.Transform.LocalRotation;
            _startWarp.SetActive(false);
        }

        if (_endWarp != null)
        {
            _endWarpRotation = _endWarp.Transform.LocalRotation;
            _endWarp.SetActive(false);
        }
    }

    public override void TeleportStart()
    {
        // A start is accepted only when idle; a call during Disappearing or Appearing returns
        // before it can reset the timer or replay the warp.
        if (_teleportState != TeleportEffectState.None)
        {
            return;
        }

        EnterState(TeleportEffectState.Disappearing);
        if (_startWarp != null)
        {
            _startWarp.SetActive(false);
        }

        if (_endWarp != null)
        {
            _endWarp.SetActive(false);
        }

        ShowCharacter(false);
        PlayNextWarp();
    }

    public override void TeleportEnd()
    {
        // EnterState zeroes _timer, so the delay before the character reappears counts from this
        // call, however long the disappearing step lasted.
        EnterState(TeleportEffectState.Appearing);
        PlayNextWarp();
    }

    public override void Cleanup()
    {
        if (Character != null)
        {
            ShowCharacter(true);
        }
        else
        {
            SetBoard(true);
        }

        if (_startWarp != null)
        {
            // PlayNextWarp overwrites the warp's rotation, so the local rotation stored by
            // Initialize is put back here.
            _startWarp.Transform.LocalRotation = _startWarpRotation;
        }

        if (_endWarp != null)
        {
            _endWarp.Transform.LocalRotation = _endWarpRotation;
        }
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        // Disappearing has no time limit here, so the character stays hidden until TeleportEnd is
        // called. With 0.2, it returns on the first frame where _timer reaches 0.2 seconds, and
        // the state None allows the next TeleportStart.
        if (_teleportState == TeleportEffectState.Appearing && _timer >= _teleportEndDuration)
        {
            ShowCharacter(true);
            EnterState(TeleportEffectState.None);
        }
    }

    private void PlayNextWarp()
    {
        // The warp is picked from the current state, so callers must enter the new state before
        // calling this method.
        SceneObject? warp = _teleportState == TeleportEffectState.Disappearing ? _startWarp : _endWarp;
        Quaternion rotation = _teleportState == TeleportEffectState.Disappearing ? _startWarpRotation : _endWarpRotation;
        CharacterGraphics? graphics = Graphics;
        Transform? point = graphics != null && graphics.AttachPoints != null ? graphics.AttachPoints.GetAttachPoint(_warpAttachPoint) : null;
        if (warp == null)
        {
            return;
        }

        warp.Transform.Rotation = rotation;
        // Without an attach point the warp still plays, at the position it already has.
        if (point != null)
        {
            warp.Transform.Position = point.Position;
        }

        warp.SetActive(true);
    }

    private void ShowCharacter(bool show)
    {
        CharacterGraphics? graphics = Graphics;
        if (graphics != null)
        {
            graphics.SetRenderersEnabled(show);
            ShadowEffectController? shadow = Character!.GetComponentInChildren<ShadowEffectController>(true);
            if (shadow != null)
            {
                shadow.SceneObject.SetActive(show);
            }
        }

        // The board's renderers are switched even when there are no character graphics to show or
        // hide.
        SetBoard(show);
    }

    private void SetBoard(bool enabled)
    {
        foreach (Renderer renderer in _hoverboardRenderers)
        {
            if (renderer != null)
            {
                renderer.Enabled = enabled;
            }
        }
    }
}
