/// <summary>
/// Signature of the handlers to which AnimationEventBroadcaster passes its sound index.
/// </summary>
public delegate void SendPlayKeyframeAnimationDelegate(int soundIndex);
