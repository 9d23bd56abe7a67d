using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta;

/// <summary>An amount of one currency, or for a real-money product its store price.</summary>
[Serializable]
public class Currency
{
    [SerializedAs("currencyType")]
    [Required]
    [EnumAsString]
    public CurrencyType CurrencyType;

    [SerializedAs("value")]
    [MinimumValue(0)]
    public int Value;

    [SerializedAs("iapType")]
    [EnumAsString]
    public IAPType IAPType;

    [SerializedAs("iapId")]
    public string? IAPId;

    /// <summary>The store's formatted local price, set once the store has its catalogue.</summary>
    public string? LocalizedIAPString { get; set; }

    public bool IsIAP => CurrencyType == CurrencyType.IAP;

    public bool IsToken => IsTokenType(CurrencyType);

    /// <summary>True for the token range, 20 to 29.</summary>
    public static bool IsTokenType(CurrencyType type) => unchecked((uint)((int)type - 20)) < 10;

    /// <summary>The currency of a name such as "Coins" (exact case); an argument error for a name that names none.</summary>
    public static CurrencyType ToCurrency(string currencyString) =>
        !currencyString.Contains(',', StringComparison.Ordinal) && Enum.TryParse(currencyString, false, out CurrencyType type) && Enum.IsDefined(type) && !char.IsAsciiDigit(currencyString[0])
            ? type
            : throw new ArgumentException("Not a currency: " + currencyString, nameof(currencyString));

    public Currency Clone() => new()
    {
        CurrencyType = CurrencyType,
        Value = Value,
        IAPType = IAPType,
        IAPId = IAPId,
        LocalizedIAPString = LocalizedIAPString,
    };

    public override string ToString() => "[Type: " + CurrencyType + ", Amount: " + Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
}
