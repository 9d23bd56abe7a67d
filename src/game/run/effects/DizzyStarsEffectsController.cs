/*
 * Places its object above a character, taking X from the character's transform and height and Z
 * from an attach point. AttachToCharacter has to supply both transforms; while either is missing,
 * LateUpdate leaves the position alone.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Dizzy stars kept above the character's head attach point, at the character's X.</summary>
public sealed class DizzyStarsEffectsController : Component
{
    public float _heightOffset = 3f;
    public ModelAttachPointType? _dizzyStarsAttachPoint;
    private Transform? _characterTransform;
    private Transform? _targetTransform;

    public void AttachToCharacter(Transform characterTransform, ModelAttachPoints? attachPoints)
    {
        _characterTransform = characterTransform;
        _targetTransform = attachPoints == null ? null : attachPoints.GetAttachPoint(_dizzyStarsAttachPoint);
    }

    protected override void LateUpdate()
    {
        if (_characterTransform == null || _targetTransform == null)
        {
            return;
        }

        Vector3 point = _targetTransform.Position;
        // With the default offset, an attach point at height 1.5 puts the stars at 4.5.
        Transform.Position = new Vector3(_characterTransform.Position.X, point.Y + _heightOffset, point.Z);
    }
}
