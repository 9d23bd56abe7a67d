namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Orders references by when they were last changed, earliest first.</summary>
public sealed class GamedataReferenceDateComparer : IComparer<GamedataReference>
{
    public int Compare(GamedataReference? x, GamedataReference? y) => (x?.LastModified ?? DateTime.MinValue).CompareTo(y?.LastModified ?? DateTime.MinValue);
}
