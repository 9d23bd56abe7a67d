namespace ZOMA.Tarnix.Meta.Merger;

/// <summary>Cities by id, merged entry by entry; the selected and last featured city stay local.</summary>
public sealed class CityInventoryModelMerger : ModelMerger<CityInventoryModel>
{
    protected override void MergeInner(CityInventoryModel source, CityInventoryModel other, MergeGameSnapshot gameSnapshot)
    {
        foreach (CityInventoryEntry otherCity in other.Entries ?? [])
        {
            if (otherCity.ID is { } id && source.GetById(id) is { } mine)
            {
                mine.Merge(otherCity);
            }
            else
            {
                source.Entries.Add(otherCity);
            }
        }
    }
}
