using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A model's local placement on one menu screen, kept in the offset lists of outfit and board configurations.</summary>
[Serializable]
public sealed class MenuModelTransformOffset
{
    public MenuModelPlacement _placement;
    public Vector3 _position;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 _rotation;
    public Vector3 _scale = Vector3.One;
    public bool _useScale;

    public MenuModelPlacement Placement => _placement;

    /// <summary>Applies the first offset of the provider for <paramref name="placement"/>; nothing changes when none matches.</summary>
    public static void TryToApplyOffset<T>(T offsetProvider, MenuModelPlacement placement, Transform transform)
        where T : IModelOffsetProvider
    {
        foreach (MenuModelTransformOffset offset in offsetProvider.Offsets)
        {
            if (offset != null && offset._placement == placement)
            {
                offset.Apply(transform);
                return;
            }
        }
    }

    /// <summary>Sets the local position and rotation, and the local scale only when <see cref="_useScale"/> is on.</summary>
    public void Apply(Transform transform)
    {
        transform.LocalPosition = _position;
        transform.LocalRotation = QuaternionEx.Euler(_rotation.X, _rotation.Y, _rotation.Z);
        if (_useScale)
        {
            transform.LocalScale = _scale;
        }
    }

    /// <summary>Copies placement, position, rotation and scale; whether the scale applies stays this record's own.</summary>
    public void CopyFrom(MenuModelTransformOffset offset)
    {
        _placement = offset._placement;
        _position = offset._position;
        _rotation = offset._rotation;
        _scale = offset._scale;
    }
}
