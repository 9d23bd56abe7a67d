namespace ZOMA.Tarnix.Migration;

/// <summary>The highest value-pack tier bought in the former edition.</summary>
/// <remarks>The member names are stored in the save file, so they keep the type's name as prefix.</remarks>
#pragma warning disable CA1712
public enum BundleTier
{
    None = 0,
    BundleTier1 = 1,
    BundleTier2 = 2,
    BundleTier3 = 3,
    BundleTier4 = 4,
    BundleTier5 = 5,
}
#pragma warning restore CA1712
