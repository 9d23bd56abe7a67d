/*
 * Holds one menu screen's local position, rotation and optional scale for a model, and applies the
 * entry that fits a screen to the model's root. The list is searched in order, so a second entry
 * for the same placement has no effect.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A model's placement on one menu screen.</summary>
[Serializable]
public sealed class MenuModelOffset
{
    public MenuModelPlacement Placement;
    public Vector3 Position;
    public Vector3 Rotation;
    public bool UseScale;
    public Vector3 Scale = Vector3.One;

    /// <summary>Applies the first offset for <paramref name="placement"/>; nothing when none matches.</summary>
    public static void TryToApplyOffset(IReadOnlyList<MenuModelOffset> offsets, MenuModelPlacement placement, Transform modelRoot)
    {
        foreach (MenuModelOffset offset in offsets)
        {
            if (offset.Placement != placement)
            {
                continue;
            }

            modelRoot.LocalPosition = offset.Position;
            modelRoot.LocalRotation = QuaternionEx.Euler(offset.Rotation.X, offset.Rotation.Y, offset.Rotation.Z);
            // Without UseScale the root keeps the scale it has, including one set by an earlier
            // call.
            if (offset.UseScale)
            {
                modelRoot.LocalScale = offset.Scale;
            }

            return;
        }
    }
}
