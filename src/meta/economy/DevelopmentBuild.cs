namespace ZOMA.Tarnix.Meta;

/// <summary>Whether this build is a development build, where debug switches may be turned on.</summary>
internal static class DevelopmentBuild
{
#if DEBUG
    public static bool IsOn => true;
#else
    public static bool IsOn => false;
#endif
}
