namespace ZOMA.Tarnix.Meta;

/// <summary>Where a local profile first came from; stored by name in the profile flag file.</summary>
public enum ProfileOrigin
{
    FromDralo = 0,
    FromLegacy = 1,
    FromDefault = 2,
}
