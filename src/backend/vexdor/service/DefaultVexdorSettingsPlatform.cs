namespace ZOMA.Vexdor;

/// <summary>The platform of a build and its text in the client identifier.</summary>
public static class DefaultVexdorSettingsPlatform
{
    public enum Kind
    {
        Default = 0,
        Android = 1,
        IOS = 2,
        Standalone = 3,
    }

    /// <summary>The desktop build's platform.</summary>
    public static Kind Current => Kind.Standalone;

    public static string ToString(Kind kind) => kind switch
    {
        Kind.Android => "android",
        Kind.IOS => "ios",
        _ => "standalone",
    };
}
