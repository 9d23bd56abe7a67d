namespace ZOMA.Tarnix;

/// <summary>A place on the track (a tunnel, a gate) that frames the camera while the character is inside it.</summary>
public interface ICameraEnvironment
{
    /// <summary>Writes into <paramref name="context"/>; true when it took over the framing.</summary>
    bool Apply(CameraContext context);
}
