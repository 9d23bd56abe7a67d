namespace ZOMA.Tarnix.Meta;

/// <summary>The backend's user record: its id and the social accounts linked to it.</summary>
public class User
{
    public string? id;
    /// <summary>No user: a null id.</summary>
    public static readonly User Invalid = new();

    public Link[] links = [];

    public bool IsValid => !string.IsNullOrEmpty(id);

    public bool IsAnonymous => links.Length == 0;

    public static User MakeUser(string id) => new() { id = id };

    /// <summary>A linked social account: the user's id at the provider and the provider's link type.</summary>
    public class Link
    {
        public string? id;
        public string? type;
    }
}
