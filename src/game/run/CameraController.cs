using Engine;

namespace ZOMA.Tarnix;

/// <summary>The gameplay camera of the run. Touch input measures swipes through its camera.</summary>
public class CameraController : Component
{
    /// <summary>The camera that renders the run.</summary>
    internal Camera? _camera;
}
