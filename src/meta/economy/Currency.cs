using System.Collections.Concurrent;
using System.Globalization;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// An amount of one in-game currency, or a real-money price in the app store. Whoever builds one owns
/// it; clone before changing an amount that someone else holds.
/// </summary>
[Serializable]
public sealed class Currency
{
    /// <summary>Parsed currency names. It only ever holds the enumeration's own fixed name pairs, so sharing it leaks no state.</summary>
    private static readonly ConcurrentDictionary<string, CurrencyType> NameCache = new(StringComparer.Ordinal);

    [SerializedAs("currencyType")]
    [EnumAsString]
    [Required]
    public CurrencyType CurrencyType;

    [SerializedAs("value")]
    [MinimumValue(0)]
    public int Value;

    [SerializedAs("iapType")]
    [EnumAsString]
    public IAPType IAPType;

    [SerializedAs("iapId")]
    public string? IAPId;

    public Currency()
    {
    }

    public Currency(CurrencyType type, int value)
    {
        CurrencyType = type;
        Value = value;
    }

    /// <summary>The store's formatted local price, set once the store has initialised.</summary>
    public string? LocalizedIAPString { get; set; }

    public bool IsIAP => CurrencyType == CurrencyType.IAP;

    public bool IsToken => IsTokenType(CurrencyType);

    /// <summary>Any value from 20 to 29 is a character token, defined or not.</summary>
    public static bool IsTokenType(CurrencyType type) => unchecked((uint)((int)type - 20)) < 10;

    /// <summary>The member of that exact, case-sensitive name; an unknown name is an argument error.</summary>
    public static CurrencyType ToCurrency(string currencyString)
    {
        if (NameCache.TryGetValue(currencyString, out CurrencyType cached))
        {
            return cached;
        }

        // The parser would also take "Coins, Keys" as the sum of two names, or a number.
        if (currencyString.Length == 0 || !char.IsAsciiLetter(currencyString[0]) || currencyString.Contains(',', StringComparison.Ordinal)
            || !Enum.TryParse(currencyString, ignoreCase: false, out CurrencyType type) || !Enum.IsDefined(type))
        {
            throw new ArgumentException("Unknown currency name: " + currencyString, nameof(currencyString));
        }

        NameCache[currencyString] = type;
        return type;
    }

    internal static bool IsNameCached(string currencyString) => NameCache.ContainsKey(currencyString);

    /// <summary>The store's product id: <see cref="IAPId"/> in lower case; empty, and reported, when there is none.</summary>
    public string GetPlatformIAPId()
    {
        if (string.IsNullOrEmpty(IAPId))
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException(string.Format(
                CultureInfo.InvariantCulture, "IAPId is null for Currency of type {0}, value {1}", CurrencyType, Value)));
            return string.Empty;
        }

        return IAPId.ToLowerInvariant();
    }

    public Currency Clone() => new()
    {
        CurrencyType = CurrencyType,
        Value = Value,
        IAPType = IAPType,
        IAPId = IAPId,
        LocalizedIAPString = LocalizedIAPString,
    };

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[Type: {0}, Amount: {1}]", CurrencyType, Value);
}
