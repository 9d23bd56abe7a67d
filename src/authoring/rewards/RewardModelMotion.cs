using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The authored stand-in for a reward model's clips: a prize grows from nothing and bobs; a loot box
/// bulges while squeezed and lifts its lid when opened. Each runs at its animator's speed, so a
/// screen that hurries the animator hurries the motion.
/// </summary>
public sealed class RewardModelMotion : Component
{
    public Animator? _animator;
    public MenuLootboxController? _lootbox;
    public RectTransform? _lid;
    public float _popTime = 0.5f;

    private float _time;
    private float _openTime;

    protected override void Update()
    {
        float speed = _animator != null ? _animator.Speed : 1f;
        _time += Time.DeltaTime * speed;
        RectTransform? rect = SceneObject.RectTransform;
        if (rect == null)
        {
            return;
        }

        if (_lootbox == null)
        {
            float grow = Math.Min(1f, _time / _popTime);
            float bob = 1f + (0.04f * MathF.Sin(_time * 4f));
            rect.LocalScale = new Vector3(grow * bob, grow * bob, 1f);
            return;
        }

        switch (_lootbox.LastTrigger)
        {
            case MenuLootboxController.SqueezeTrigger:
                float squeeze = 1f + (0.06f * MathF.Sin(_time * 30f));
                rect.LocalScale = new Vector3(squeeze * 1.08f, 0.92f / squeeze, 1f);
                break;
            case MenuLootboxController.OpenTrigger:
                _openTime += Time.DeltaTime * speed;
                rect.LocalScale = Vector3.One;
                if (_lid != null)
                {
                    float lift = Math.Min(1f, _openTime / 0.4f);
                    _lid.AnchoredPosition = new Vector2(-60f * lift, 150f + (170f * lift));
                    _lid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f * lift);
                }

                break;
            default:
                rect.LocalScale = Vector3.One;
                break;
        }
    }
}
