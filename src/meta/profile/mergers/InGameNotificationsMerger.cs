/*
 * Brings the other side's notifications into the local list, which is changed in place. A null
 * list on the other side leaves the source as it is.
 */
namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Notifications by path and type, merged instance by instance; missing ones are added.</summary>
public sealed class InGameNotificationsMerger : ModelMerger<InGameNotificationsModel>
{
    protected override void MergeInner(InGameNotificationsModel source, InGameNotificationsModel other, MergeGameSnapshot gameSnapshot)
    {
        if (other.CurrentNotifications is null)
        {
            return;
        }

        source.CurrentNotifications ??= new List<InGameNotificationInstance>();
        foreach (InGameNotificationInstance theirs in other.CurrentNotifications)
        {
            // The path is compared case-sensitively. An entry added earlier in this loop is found
            // too, so a second one with the same path and type merges into it instead of being
            // added twice.
            InGameNotificationInstance? mine = source.CurrentNotifications.Find(n => string.Equals(n.Path, theirs.Path, StringComparison.Ordinal) && n.Type == theirs.Type);
            if (mine is null)
            {
                source.CurrentNotifications.Add(theirs);
            }
            else
            {
                mine.Merge(theirs);
            }
        }
    }
}
