/*
 * Hangs a prop on an attach point of the character model and can move it back again. Initialize
 * looks up the point and remembers the parent, and AttachToAttachPoint and Detach use those two
 * values, so it has to run before them.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>A prop that hangs on one of the model's attach points.</summary>
public sealed class CharacterAnimationProp : Component, ICharacterAnimationProp
{
    public ModelAttachPointType? _attachPoint;
    public Transform? _root;
    private Transform? _attachPointTransform;
    private Transform? _originalParent;

    /// <summary>
    /// An assigned root moves in place of this component's own transform.
    /// </summary>
    private Transform Root => _root != null ? _root : Transform;

    public void Initialize(CharacterGraphics characterGraphics)
    {
        Transform? point = characterGraphics.AttachPoints == null ? null : characterGraphics.AttachPoints.GetAttachPoint(_attachPoint);
        // A model without the attach point leaves the prop where it is and records nothing.
        if (point == null)
        {
            return;
        }

        _attachPointTransform = point;
        _originalParent = Transform.Parent;
        Root.SetParent(point, false);
    }

    public void Refresh(CharacterGraphics characterGraphics)
    {
    }

    public void Cleanup() => Destroy(SceneObject);

    public void AttachToAttachPoint()
    {
        Root.SetParent(_attachPointTransform, true);
        // Set after the parent changes, because a local position is measured from the new parent.
        Root.LocalPosition = Vector3.Zero;
    }

    public void Detach() => Root.SetParent(_originalParent, true);

    public void ResetTransform()
    {
        Root.LocalRotation = Quaternion.Identity;
        Root.LocalScale = Vector3.One;
    }
}
