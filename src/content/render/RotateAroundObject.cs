using System.Numerics;
using Engine;

/// <summary>Orbits this object around a pivot: by pointer drag, or on its own when auto-rotating.</summary>
public class RotateAroundObject : Component
{
    private const float DragFactor = 10f;

    [SerializeField]
    internal Transform? _pivot;

    /// <summary>Degrees per second: x about the world up axis, y about the world right axis.</summary>
    [SerializeField]
    internal Vector2 _rotationSpeeds;

    [SerializeField]
    internal bool _invertMouseX;

    [SerializeField]
    internal bool _invertMouseY;

    [SerializeField]
    internal bool _autoRotate;

    protected override void Update()
    {
        Transform? pivot = _pivot;
        if (pivot == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 centre = pivot.Position;
        if (_autoRotate)
        {
            Transform.RotateAround(centre, Vector3.UnitY, _rotationSpeeds.X * dt);
            Transform.RotateAround(centre, Vector3.UnitX, _rotationSpeeds.Y * dt);
            return;
        }

        if (!Engine.Input.GetMouseButton(0))
        {
            return;
        }

        float speedX = _invertMouseX ? -_rotationSpeeds.X : _rotationSpeeds.X;
        float speedY = _invertMouseY ? -_rotationSpeeds.Y : _rotationSpeeds.Y;
        Transform.RotateAround(centre, Vector3.UnitY, Engine.Input.GetAxisRaw("Mouse X") * speedX * DragFactor * dt);
        Transform.RotateAround(centre, Vector3.UnitX, Engine.Input.GetAxisRaw("Mouse Y") * speedY * DragFactor * dt);
    }
}
