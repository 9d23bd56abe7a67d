namespace Engine;

/// <summary>Points in the frame where engine systems (physics, animation, tweens, audio) run.</summary>
public enum LoopPhase
{
    /// <summary>After input and before any component update.</summary>
    EarlyUpdate = 0,

    /// <summary>After component updates and routines, before late updates (animation, tweens).</summary>
    PreLateUpdate = 1,

    /// <summary>After late updates (physics sync and triggers, audio mix).</summary>
    PostLateUpdate = 2,

    /// <summary>After the end-of-frame routines and the destroy pass.</summary>
    EndOfFrame = 3,
}
