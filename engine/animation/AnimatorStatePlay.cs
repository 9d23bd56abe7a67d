namespace Engine;

/// <summary>One state being played on a layer: its clip after overrides, its behaviour copies and its normalised time.</summary>
internal sealed class AnimatorStatePlay
{
    public AnimatorStatePlay(AnimatorState state, AnimationClip? clip, StateMachineBehaviour[] behaviours, float normalizedTime)
    {
        State = state;
        Behaviours = behaviours;
        Reset(state, clip, behaviours, normalizedTime);
    }

    public AnimatorState State { get; private set; }

    public AnimationClip? Clip { get; private set; }

    public StateMachineBehaviour[] Behaviours { get; private set; }

    public float NormalizedTime { get; set; }

    public float PreviousNormalizedTime { get; set; }

    /// <summary>OnStateEnter has run, so OnStateExit is due when it is left.</summary>
    public bool Entered { get; set; }

    /// <summary>Until its first events have fired: events at the start time fire too.</summary>
    public bool FirstStep { get; set; }

    /// <summary>Entered during the current evaluation: no OnStateUpdate in it.</summary>
    public bool EnteredThisStep { get; set; }

    /// <summary>Seconds of one pass of the clip; a state without a clip lasts one second.</summary>
    public float ClipLength { get; private set; }

    public bool Loop => Clip is not null && Clip.IsLooping;

    public float ClipTime
    {
        get
        {
            if (Clip is null)
            {
                return 0f;
            }

            float t = NormalizedTime * ClipLength;
            return Loop ? Mathf.Repeat(t, ClipLength) : Mathf.Clamp(t, 0f, ClipLength);
        }
    }

    /// <summary>Makes a finished play start another state, so that transitions allocate nothing.</summary>
    public void Reset(AnimatorState state, AnimationClip? clip, StateMachineBehaviour[] behaviours, float normalizedTime)
    {
        State = state;
        Clip = clip;
        Behaviours = behaviours;
        NormalizedTime = normalizedTime;
        PreviousNormalizedTime = normalizedTime;
        FirstStep = true;
        Entered = false;
        EnteredThisStep = false;
        ClipLength = clip is null || clip.Length <= 0f ? 1f : clip.Length;
    }
}
