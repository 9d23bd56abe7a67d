namespace ZOMA.Components.UI;

/// <summary>A tweened transition of <see cref="Time"/> seconds.</summary>
public abstract class ScriptedTransitionConfig : TransitionConfig
{
    protected float _time = 0.25f;

    public float Time
    {
        get => _time;
        set => _time = value;
    }
}
