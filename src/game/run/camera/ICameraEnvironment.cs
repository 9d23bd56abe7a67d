namespace ZOMA.Tarnix;

/// <summary>A stretch of track (tunnel, gate) that shapes the camera while the runner is inside it.</summary>
public interface ICameraEnvironment
{
    /// <summary>Writes into the context; true when the environment applied this frame.</summary>
    bool Apply(CameraContext context);
}
