/*
 * Keeps the better upgrade state per item: double coins if either side has it, and the higher
 * level for each powerup.
 */
namespace ZOMA.Tarnix.Meta.Merger;

public sealed class UpgradesModelMerger : ModelMerger<UpgradesModel>
{
    protected override void MergeInner(UpgradesModel source, UpgradesModel other, MergeGameSnapshot gameSnapshot)
    {
        source.DoubleCoinsActive |= other.DoubleCoinsActive;
        MergeOrKeepHighest(source.PowerupLevels, other.PowerupLevels);
    }
}
