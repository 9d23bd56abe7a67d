namespace ZOMA.Tarnix.Meta;

/// <summary>The desktop stand-in: there is no native plug-in, so a request ends only by its time-out.</summary>
public sealed class DesktopGameCenterNative : IGameCenterNative
{
    public void GenerateIdentityVerificationSignature(GameCenterPlugin callbackObject)
    {
    }
}
