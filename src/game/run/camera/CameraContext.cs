using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>What the run camera's modifiers write each gameplay frame: the target position, focus offset and field of view.</summary>
public class CameraContext
{
    public CameraContext(Camera? camera, Vector3 focus)
    {
        Camera = camera;
        Focus = focus;
    }

    public Camera? Camera { get; }

    /// <summary>The controller's look direction, relative to the camera.</summary>
    public Vector3 Focus { get; }

    /// <summary>The transform the modifiers follow: the main character's.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>The target camera position.</summary>
    public Vector3 Position { get; set; }

    public Vector3 FocusOffset { get; set; }

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; }

    /// <summary>Smoothing rate per axis, per second.</summary>
    public Vector3 Speed { get; set; }
}
