using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The run configuration of an outfit: its idle set and its spray can.</summary>
public interface ICharacterOutfitRunConfig : ICharacterOutfitConfig
{
    AnimatorStateConstraints IdleAnimation { get; }

    ModelAttachPointType? SprayCanAttachPoint { get; }

    Template? SprayCanPrefab { get; }
}
