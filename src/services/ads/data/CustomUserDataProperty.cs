namespace ZOMA.Ads.Data;

/// <summary>One free key and value of a test profile.</summary>
public class CustomUserDataProperty
{
    public string _key = string.Empty;
    public string _value = string.Empty;

    public string Key => _key;

    public string Value => _value;
}
