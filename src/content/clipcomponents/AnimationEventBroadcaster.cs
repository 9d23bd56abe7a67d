using Engine;

/// <summary>Passes a key-frame sound index from clip event frames (called by method name) to its subscribers.</summary>
public class AnimationEventBroadcaster : Component
{
    public SendPlayKeyframeAnimationDelegate? SendPlayKeyframeAnimation;

    public void PlayKeyframeAnimation(int soundIndex) => SendPlayKeyframeAnimation?.Invoke(soundIndex);
}
