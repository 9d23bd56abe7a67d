namespace ZOMA.Tarnix.Meta;

/// <summary>The identity verification signature the platform produced for the local player.</summary>
public class GameCenterGenerateIdentityVerificationSignatureRequest : GameCenterRequest
{
    public string? publicKeyUrl;
    public byte[]? signature;
    public byte[]? salt;
    public ulong timestamp;
}
