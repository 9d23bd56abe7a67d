/*
 * Position, rotation and scale are rewritten in LateUpdate, after the frame's Update calls, so
 * movement made there is overridden; each has its own switch.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Holds its object at fixed position, rotation and scale values at the end of every frame.</summary>
public class FixedTransform : Component
{
    public bool _fixPosition;
    public bool _localPosition;
    public Vector3 _position = Vector3.Zero;
    public bool _fixRotation;
    public bool _localRotation;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 _rotation = Vector3.Zero;

    public bool _fixScale;
    public Vector3 _scale = Vector3.One;

    protected override void LateUpdate()
    {
        if (_fixPosition)
        {
            // A local value still follows the parent, while a world value holds the object in
            // place whatever the parent does.
            if (_localPosition)
            {
                Transform.LocalPosition = _position;
            }
            else
            {
                Transform.Position = _position;
            }
        }

        if (_fixRotation)
        {
            if (_localRotation)
            {
                Transform.LocalEulerAngles = _rotation;
            }
            else
            {
                Transform.EulerAngles = _rotation;
            }
        }

        if (_fixScale)
        {
            // Scale is set in local terms only, so a scaled parent still changes the visible size.
            Transform.LocalScale = _scale;
        }
    }
}
