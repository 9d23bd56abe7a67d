/*
 * Captures a rectangle transform's layout on Save and writes it back on Apply. BaseState uses it
 * in place of TransformState when the object has a rectangle transform. Target must be set before
 * either call.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>A rectangle transform's layout: anchors, anchored position, size, pivot, rotation, scale and sibling index, written back in that order.</summary>
[Serializable]
public class RectLayoutState : ObjectState<RectTransform>
{
    [SerializeField]
    internal Vector2 _savedAnchorMin;

    [SerializeField]
    internal Vector2 _savedAnchorMax;

    [SerializeField]
    internal Vector3 _savedAnchored3DPosition;

    [SerializeField]
    internal Vector2 _savedSizeDelta;

    [SerializeField]
    internal Vector2 _savedPivot;

    /// <summary>
    /// Starts as identity because a default quaternion is all zeros, which is not a rotation; the
    /// scale likewise starts at one rather than zero.
    /// </summary>
    [SerializeField]
    internal Quaternion _savedLocalRotation = Quaternion.Identity;

    [SerializeField]
    internal Vector3 _savedLocalScale = Vector3.One;

    [SerializeField]
    internal int _savedSiblingIndex;

    public override void Save()
    {
        base.Save();
        RectTransform r = Target!;
        _savedAnchorMin = r.AnchorMin;
        _savedAnchorMax = r.AnchorMax;
        _savedAnchored3DPosition = r.AnchoredPosition3D;
        _savedSizeDelta = r.SizeDelta;
        _savedPivot = r.Pivot;
        _savedLocalRotation = r.LocalRotation;
        _savedLocalScale = r.LocalScale;
        _savedSiblingIndex = r.GetSiblingIndex();
    }

    public override void Apply()
    {
        base.Apply();
        RectTransform r = Target!;
        r.AnchorMin = _savedAnchorMin;
        r.AnchorMax = _savedAnchorMax;
        r.AnchoredPosition3D = _savedAnchored3DPosition;
        r.SizeDelta = _savedSizeDelta;
        r.Pivot = _savedPivot;
        r.LocalRotation = _savedLocalRotation;
        r.LocalScale = _savedLocalScale;
        // The index is relative to the siblings present now, so restoring several targets under
        // one parent depends on the order they are applied in.
        r.SetSiblingIndex(_savedSiblingIndex);
    }
}
