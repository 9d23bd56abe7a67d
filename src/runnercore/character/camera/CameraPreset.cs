using System.Numerics;
using Engine;

/// <summary>A whole camera set-up stored by the preset tool.</summary>
[Serializable]
public class CameraPreset
{
    internal string _name = string.Empty;

    /// <summary>An editor flag; the game never reads it.</summary>
    internal bool _isLocked;

    internal Vector3 _position;

    /// <summary>Euler degrees.</summary>
    internal Vector3 _rotation;

    internal bool _isOrthographic;
    internal float _orthographicSize;
    internal float _fieldOfView;
    internal int _cullingMask;

    /// <summary>Stores the camera's world position, rotation, projection and culling mask.</summary>
    public void SaveData(Camera camera)
    {
        _position = camera.Transform.Position;
        _rotation = camera.Transform.EulerAngles;
        _isOrthographic = camera.Orthographic;
        _orthographicSize = camera.OrthographicSize;
        _fieldOfView = camera.FieldOfView;
        _cullingMask = camera.CullingMask;
    }

    /// <summary>Puts the stored set-up on the camera.</summary>
    public void LoadData(Camera camera)
    {
        camera.Transform.Position = _position;
        camera.Transform.Rotation = QuaternionEx.Euler(_rotation);
        camera.Orthographic = _isOrthographic;
        camera.OrthographicSize = _orthographicSize;
        camera.FieldOfView = _fieldOfView;
        camera.CullingMask = _cullingMask;
    }
}
