namespace Engine;

/// <summary>A point of a camera's frame at which attached command lists run.</summary>
public enum CameraEvent
{
    /// <summary>Before the camera draws its opaque geometry.</summary>
    BeforeForwardOpaque = 10,
}
