/*
 * Holds the idle animation constraints and spray can settings for callers to read; applying it
 * runs only the inherited visuals and eyes steps, with no animator or props.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The run configuration of an outfit.</summary>
public sealed class OutfitRunConfig : OutfitBaseConfig, ICharacterOutfitRunConfig
{
    public AnimatorStateConstraints _idleAnimation = new("IdlePaint");
    public ModelAttachPointType? _sprayCanAttachPoint;
    public Template? _sprayCanPrefab;

    public AnimatorStateConstraints IdleAnimation => _idleAnimation;

    public ModelAttachPointType? SprayCanAttachPoint => _sprayCanAttachPoint;

    public Template? SprayCanPrefab => _sprayCanPrefab;
}
