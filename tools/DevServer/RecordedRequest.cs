namespace ZOMA.Tools.DevServer;

/// <summary>A request the server answered: what a test checks the client sent.</summary>
public sealed record RecordedRequest(string Method, string Path, string Body, string? Authorization, string? ClientVersion, string? TokenVerifier);
