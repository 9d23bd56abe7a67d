namespace ZOMA.Components.Meta;

public static class MetaConstants
{
    public const string Master = "master";
}
