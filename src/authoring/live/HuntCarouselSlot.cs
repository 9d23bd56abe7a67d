using System.Numerics;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>Places a hunt carousel image by its animator's "Position": the active one large in the middle, its neighbours smaller at the sides, the others out of sight.</summary>
public sealed class HuntCarouselSlot : Component
{
    public const float Spacing = 290f;

    public Animator? _animator;
    public RectTransform? _rect;
    public RenderImage? _image;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("HuntCarousel");
        c.AddParameter(HuntCharacterInfo.PositionParameter, AnimatorControllerParameterType.Int);
        foreach (string trigger in Enum.GetNames<HuntCharacterPosition>())
        {
            c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        c.AddLayer("Base", 1f);
        return c;
    }

    protected override void LateUpdate()
    {
        if (_animator == null || _rect == null)
        {
            return;
        }

        int position = _animator.GetInteger(HuntCharacterInfo.PositionParameter);
        bool shown = Math.Abs(position) <= 1 && (_image == null || _image.Target != null);
        _rect.AnchoredPosition = new Vector2(position * Spacing, 0f);
        _rect.LocalScale = shown ? new Vector3(position == 0 ? 1f : 0.7f) : Vector3.Zero;
    }
}
