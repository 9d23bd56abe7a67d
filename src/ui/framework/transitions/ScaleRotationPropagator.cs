using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Copies its own local scale and world rotation to other transforms.</summary>
public class ScaleRotationPropagator : BasePropagator<RectTransform>
{
    private Vector3 _lastFrameLocalScale;
    private Quaternion _lastFrameRotation;

    public override bool HasPropertiesChanged => Transform.LocalScale != _lastFrameLocalScale || Transform.Rotation != _lastFrameRotation;

    public override void Sync()
    {
        foreach (RectTransform member in _members!)
        {
            if (member)
            {
                member.LocalScale = Transform.LocalScale;
                member.Rotation = Transform.Rotation;
            }
        }

        _lastFrameLocalScale = Transform.LocalScale;
        _lastFrameRotation = Transform.Rotation;
    }
}
