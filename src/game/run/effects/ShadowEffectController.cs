/*
 * Copies the local X and Z of CharacterCenter to its own transform each frame and pins local Y to
 * 0, so a jump doesn't lift the shadow. It stays put until CharacterCenter is assigned.
 */
using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Keeps the shadow on the ground under the character's centre.</summary>
public sealed class ShadowEffectController : Component
{
    private Transform? _cachedTransform;

    public Transform? CharacterCenter { get; set; }

    protected override void Awake() => _cachedTransform = Transform;

    protected override void Update()
    {
        if (CharacterCenter == null || _cachedTransform == null)
        {
            return;
        }

        Vector3 c = CharacterCenter.LocalPosition;
        _cachedTransform.LocalPosition = new Vector3(c.X, 0f, c.Z);
    }
}
