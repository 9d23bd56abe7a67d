namespace Engine;

/// <summary>Resumes after every update of the frame, before the destroy pass.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
