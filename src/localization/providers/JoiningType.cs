namespace ZOMA.Components.Localization;

/// <summary>Arabic joining types, in the order of the generated tables.</summary>
internal enum JoiningType : byte
{
    NonJoining,
    RightJoining,
    LeftJoining,
    DualJoining,
    JoinCausing,
    Transparent,
}
