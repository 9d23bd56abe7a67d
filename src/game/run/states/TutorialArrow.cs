using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The swipe arrow shown in front of the camera.</summary>
public class TutorialArrow : Component
{
    public const string PlayTrigger = "Play";

    public Animator? _animator;

    public void ShowArrow(float rotation)
    {
        Transform.EulerAngles = new Vector3(0f, 180f, rotation);
        if (_animator != null)
        {
            _animator.SetTrigger(PlayTrigger);
        }
    }
}
