namespace ZOMA.Tarnix;

/// <summary>How the length of a recorded sequence is given.</summary>
public enum AnimationCaptureLengthMode
{
    Frames = 0,
    Seconds = 1,
}
