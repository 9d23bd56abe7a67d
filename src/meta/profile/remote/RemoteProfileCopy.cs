namespace ZOMA.Tarnix.Meta;

/// <summary>The stored remote profile: its text, the service's digest of it and its format version.</summary>
public sealed record RemoteProfileCopy(string Profile, string? Hash, int Version);
