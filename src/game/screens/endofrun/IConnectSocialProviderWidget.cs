namespace ZOMA.Tarnix;

/// <summary>The offer to connect to the social network.</summary>
public interface IConnectSocialProviderWidget
{
    /// <summary>Reads the connection state again; true when the player is not connected.</summary>
    bool RefreshIsNotConnected();

    void SetVisible(bool visible);
}
