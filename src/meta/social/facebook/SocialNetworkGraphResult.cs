namespace ZOMA.Tarnix.Meta;

/// <summary>The outcome of one Graph request: an error text, the raw reply and whether it was cancelled.</summary>
public sealed record SocialNetworkGraphResult(string? Error, string? RawResult, bool Cancelled = false);
