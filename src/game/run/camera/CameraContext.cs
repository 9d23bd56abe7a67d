using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>The run camera's target for the current frame, written by its modifiers.</summary>
public class CameraContext
{
    public CameraContext(Camera? camera, Vector3 focus)
    {
        Camera = camera;
        Focus = focus;
    }

    public Camera? Camera { get; }

    /// <summary>The controller's focus direction.</summary>
    public Vector3 Focus { get; }

    public Transform? Anchor { get; set; }

    /// <summary>The target camera position.</summary>
    public Vector3 Position { get; set; }

    public Vector3 FocusOffset { get; set; }

    public float FieldOfView { get; set; }

    public Vector3 Speed { get; set; }
}
