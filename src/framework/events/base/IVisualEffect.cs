namespace ZOMA.Components.Base.Interfaces;

/// <summary>A visual effect that reports play, loop and stop.</summary>
public interface IVisualEffect
{
    Events.VisualEffectEvent OnPlay { get; }

    Events.VisualEffectEvent OnLoop { get; }

    Events.VisualEffectEvent OnStop { get; }

    bool IsAutoPlay { get; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
