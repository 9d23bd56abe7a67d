using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// A character model outside a run: it wears an outfit configuration (menu, idle or thumbnail form)
/// and can stand on a board model for the boards screen's preview.
/// </summary>
public class MenuCharacter : Component
{
    public const string HoverboardLayerName = "Hoverboard";

    public CharacterGraphics? _graphics;
    public Transform? _hoverboardAttachPoint;

    private SceneObject? _hoverboardInstance;

    public CharacterGraphics? Graphics => _graphics;

    public SceneObject? HoverboardInstance => _hoverboardInstance;

    /// <summary>The idle animations the last preview played; replays reuse them.</summary>
    public AnimatorStateConstraints? CurrentPreviewIntro { get; private set; }

    public AnimatorStateConstraints? CurrentPreviewIdle { get; private set; }

    public int PreviewPlayCount { get; private set; }

    public void Initialize()
    {
        if (_graphics != null && _graphics.Animator != null)
        {
            _graphics.Animator.Rebind();
        }
    }

    /// <summary>Faces the camera with the neutral pose a grid cell shows while the list scrolls.</summary>
    public void PoseForScrolling() => Transform.LocalRotation = System.Numerics.Quaternion.Identity;

    public void ShowOutfitDefault(ICharacterOutfitMenuConfig? config, bool usePoseAnimator)
    {
        if (config is null || _graphics == null)
        {
            return;
        }

        config.ApplyToCharacter(_graphics, true, true);
        if (usePoseAnimator && config.PoseAnimator != null)
        {
            _graphics.ApplyAnimatorController(config.PoseAnimator);
        }
    }

    public void ShowOutfitIdles(ICharacterOutfitIdleConfig? config)
    {
        if (config is null || _graphics == null)
        {
            return;
        }

        config.ApplyToCharacter(_graphics, true, true);
        _graphics.ApplyAnimatorController(config.IdleAnimator);
    }

    public void ShowCustomAnimator(RuntimeAnimatorController? controller)
    {
        if (_graphics != null)
        {
            _graphics.ApplyAnimatorController(controller);
        }
    }

    /// <summary>Puts the board layer at full weight so the model stands as a rider.</summary>
    public void PrepareForHoverboardPreview()
    {
        Animator? animator = _graphics != null ? _graphics.Animator : null;
        if (animator != null)
        {
            int layer = animator.GetLayerIndex(HoverboardLayerName);
            if (layer >= 0)
            {
                animator.SetLayerWeight(layer, 1f);
            }
        }
    }

    /// <summary>Replaces the board under the model's feet with an instance of the configuration's board template.</summary>
    public void ShowHoverboard(IHoverboardVariationConfig? config)
    {
        if (_hoverboardInstance != null)
        {
            Destroy(_hoverboardInstance);
            _hoverboardInstance = null;
        }

        if (config?.BoardPrefab is not { } template || template == null)
        {
            return;
        }

        Transform parent = _hoverboardAttachPoint != null ? _hoverboardAttachPoint : Transform;
        _hoverboardInstance = Instantiate(template, parent);
        foreach (Transform t in _hoverboardInstance.GetComponentsInChildren<Transform>(true))
        {
            t.SceneObject.Layer = SceneObject.Layer;
        }
    }

    public void PlayHoverboardPreviewAnimation(AnimatorStateConstraints? intro, AnimatorStateConstraints? idle, bool forceTrigger)
    {
        if (!forceTrigger && intro is not null && ReferenceEquals(intro, CurrentPreviewIntro))
        {
            return;
        }

        CurrentPreviewIntro = intro;
        CurrentPreviewIdle = idle;
        PreviewPlayCount++;
    }

    public void ReplayCurrentPreviewAnimation() => PlayHoverboardPreviewAnimation(CurrentPreviewIntro, CurrentPreviewIdle, true);

    /// <summary>Removes the outfit's props and the board.</summary>
    public void CleanupGraphics()
    {
        if (_graphics != null)
        {
            _graphics.AddProps(null);
        }

        ShowHoverboard(null);
    }
}
