namespace ZOMA.Tarnix.Meta;

/// <summary>Where the remote copy of the profile is kept: the meta service's "profile" path.</summary>
public interface IProfileRemoteStore
{
    /// <summary>The stored copy, or none when there is none or the answer was a failure.</summary>
    Task<RemoteProfileCopy?> Download();

    /// <summary>Stores the text; fails with the service's answer when it refuses.</summary>
    Task Upload(string profile, int version);
}
