using Engine;

namespace ZOMA.Common;

/// <summary>Plays a clip of a legacy animation by name, for scene events that call it.</summary>
public class AnimationClipPlayer : Component
{
    public Animation? _animation;

    public void PlayClip(string name)
    {
        if (_animation)
        {
            _animation!.Play(name);
        }
    }
}
