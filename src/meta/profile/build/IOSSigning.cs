/*
 * Describes how an iOS build is signed: the account, team, provisioning profile kind and export
 * method that belong to one signing id. Three shared instances hold the known combinations and All
 * lists them. Identity rests on the id alone; the other four values are carried along and play no
 * part in equality, hashing or text.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The signing of the iOS build; carried with the build records, never acted on by the game.</summary>
[Serializable]
public sealed class IOSSigning : IEquatable<IOSSigning>
{
    /// <summary>
    /// The arguments run id, account, team, profile, export method. They are all strings, so a
    /// swapped pair would still compile; note that the fields below are declared in another order.
    /// </summary>
    public static readonly IOSSigning EnterpriseSigning = new("enterprise", "ZOMA2", "ZOMATEAM02", "enterprise", "enterprise");

    public static readonly IOSSigning AdHocSigning = new("adhoc", "ZOMA", "ZOMATEAM01", "adhoc", "ad-hoc");

    public static readonly IOSSigning StoreSigning = new("store", "ZOMA", "ZOMATEAM01", "store", "app-store");

    [SerializedAs("id")]
    public string id;

    [SerializedAs("profile")]
    public string profile;

    [SerializedAs("teamId")]
    public string teamId;

    [SerializedAs("account")]
    public string account;

    [SerializedAs("exportMethod")]
    public string exportMethod;

    public IOSSigning()
        : this(string.Empty, string.Empty, string.Empty, string.Empty, string.Empty)
    {
    }

    public IOSSigning(string id, string account, string teamId, string profile, string exportMethod)
    {
        this.id = id;
        this.account = account;
        this.teamId = teamId;
        this.profile = profile;
        this.exportMethod = exportMethod;
    }

    /// <summary>
    /// Must follow the instances above, since static initializers run in textual order.
    /// </summary>
    public static IReadOnlyList<IOSSigning> All { get; } = [EnterpriseSigning, AdHocSigning, StoreSigning];

    public string Id => id;

    public string Profile => profile;

    public string TeamId => teamId;

    public string Account => account;

    public string ExportMethod => exportMethod;

    public static bool operator ==(IOSSigning? left, IOSSigning? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(IOSSigning? left, IOSSigning? right) => !(left == right);

    /// <summary>
    /// Two signings with the same id but different teams count as equal, so compare the other
    /// fields directly when they matter.
    /// </summary>
    public bool Equals(IOSSigning? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);

    /// <summary>Comparing with a value of another type is an invalid-cast error.</summary>
    public override bool Equals(object? obj) => obj is not null && Equals((IOSSigning)obj);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(id);

    public override string ToString() => id;
}
