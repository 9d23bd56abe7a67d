/*
 * Copies a plain transform's local values on Save and writes them back on Apply; BaseState drops
 * it for objects with a rectangle transform. Target must be set first.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A transform's local position, rotation and scale.</summary>
[Serializable]
public class TransformState : ObjectState<Transform>
{
    [SerializeField]
    internal Vector3 _savedPosition;

    /// <summary>
    /// Identity, since a default quaternion is all zeros and not a valid rotation.
    /// </summary>
    [SerializeField]
    internal Quaternion _savedRotation = Quaternion.Identity;

    [SerializeField]
    internal Vector3 _savedScale = Vector3.One;

    public override void Save()
    {
        base.Save();
        Transform t = Target!;
        _savedPosition = t.LocalPosition;
        _savedRotation = t.LocalRotation;
        _savedScale = t.LocalScale;
    }

    public override void Apply()
    {
        base.Apply();
        Transform t = Target!;
        t.LocalPosition = _savedPosition;
        t.LocalRotation = _savedRotation;
        t.LocalScale = _savedScale;
    }
}
