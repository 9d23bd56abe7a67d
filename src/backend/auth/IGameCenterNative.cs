namespace ZOMA.Tarnix.Meta;

/// <summary>The native entry of the game-services plug-in; it answers through <see cref="GameCenterPlugin.OnGameCenterGenerateIdentityVerificationSignatureComplete"/>.</summary>
public interface IGameCenterNative
{
    void GenerateIdentityVerificationSignature(GameCenterPlugin callbackObject);
}
