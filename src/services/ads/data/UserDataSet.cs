namespace ZOMA.Ads.Data;

/// <summary>A named test player profile of a provider's configuration.</summary>
public class UserDataSet
{
    private const string IdCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public string _name = string.Empty;
    public int _level;
    public int _age = 1;
    public bool _consent;
    public int _numberOfIAPs;
    public List<CustomUserDataProperty> _customProperties = new();

    private AdUserData? _data;

    public string Name => _name;

    /// <summary>The profile's player, built on first use with a random id; the same object afterwards.</summary>
    public AdUserData Data => _data ??= new AdUserData(RandomUserId(), _level, _age, _numberOfIAPs, _consent, DateTime.Now, GenerateCustomPropertiesDict());

    /// <summary>Eight characters drawn uniformly from letters and digits.</summary>
    public static string RandomUserId()
    {
        var random = new Random();
        var id = new char[8];
        for (int i = 0; i < id.Length; i++)
        {
            id[i] = IdCharacters[random.Next(IdCharacters.Length)];
        }

        return new string(id);
    }

    /// <summary>The custom properties as a dictionary, a later equal key replacing an earlier one.</summary>
    public Dictionary<string, object?> GenerateCustomPropertiesDict()
    {
        var dict = new Dictionary<string, object?>();
        foreach (CustomUserDataProperty property in _customProperties)
        {
            dict[property.Key] = property.Value;
        }

        return dict;
    }
}
