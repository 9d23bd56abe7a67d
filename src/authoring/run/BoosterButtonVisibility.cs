using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Stands in for a booster button's show and hide clips: the button shows while its animator's "Visible" is set.</summary>
public sealed class BoosterButtonVisibility : Component
{
    public Animator? _animator;

    private CanvasGroup? _group;

    protected override void Awake() => _group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (_animator == null || _group == null)
        {
            return;
        }

        bool visible = _animator.GetBool(BoosterPanel.VisibleParameter);
        _group.Alpha = visible ? 1f : 0f;
        _group.BlocksRaycasts = visible;
        _group.Interactable = visible;
    }
}
