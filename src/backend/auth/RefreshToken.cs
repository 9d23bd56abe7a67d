namespace ZOMA.Tarnix.Meta;

/// <summary>The long-lived token that obtains new identity tokens.</summary>
public class RefreshToken
{
    /// <summary>No token: the empty text.</summary>
    public static readonly RefreshToken Invalid = new() { Data = string.Empty };

    public string? Data;

    public bool IsValid => !string.IsNullOrEmpty(Data);

    public static RefreshToken FromString(string? data) => new() { Data = data };
}
