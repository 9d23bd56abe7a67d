namespace ZOMA.Tarnix;

/// <summary>A device model identifier and its processor clock in MHz.</summary>
public sealed class NameValuePair
{
    public string Name = string.Empty;
    public int Value;
}
