namespace Engine;

/// <summary>
/// A method call placed at a time of a clip. When playback passes <see cref="Time"/>, every
/// component on the animated object that has a method named <see cref="FunctionName"/> gets it:
/// a one-parameter method receives the string, int, float or object parameter that matches its
/// parameter type (or the event itself); a parameterless one is called without arguments.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; set; }

    public string FunctionName { get; set; } = string.Empty;

    public string StringParameter { get; set; } = string.Empty;

    public int IntParameter { get; set; }

    public float FloatParameter { get; set; }

    public object? ObjectReferenceParameter { get; set; }
}
