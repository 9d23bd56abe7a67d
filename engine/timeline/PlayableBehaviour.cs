namespace Engine;

/// <summary>The script of a playable: told when it is created and on every evaluated frame.</summary>
public abstract class PlayableBehaviour
{
    public virtual void OnPlayableCreate(Playable playable)
    {
    }

    /// <summary>Called once per evaluated frame; <paramref name="playerData"/> is the object the track is bound to.</summary>
    public virtual void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
    }

    /// <summary>The copy a playable gets of a template behaviour: plain data copied, arrays and lists by value.</summary>
    public virtual PlayableBehaviour Copy() => (PlayableBehaviour)MemberwiseClone();
}
