namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>After a merge the local profile stands on the copy the service holds.</summary>
public sealed class CloudSyncModelMerger : ModelMerger<CloudSyncModel>
{
    protected override void MergeInner(CloudSyncModel source, CloudSyncModel other, MergeGameSnapshot gameSnapshot) => source.LastSync = other.LastSync;
}
