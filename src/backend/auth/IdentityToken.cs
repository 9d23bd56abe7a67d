namespace ZOMA.Tarnix.Meta;

/// <summary>The short-lived bearer token of the meta service and its lifetime in seconds.</summary>
public class IdentityToken
{
    /// <summary>No token: not valid, no text, no lifetime.</summary>
    public static readonly IdentityToken Invalid = new();

    public string? Data;
    public bool IsValid;

    /// <summary>Seconds the token stays valid from when it was received.</summary>
    public int TimeToLive;

    public static IdentityToken FromString(string? data, int ttl) => new() { Data = data, IsValid = true, TimeToLive = ttl };
}
