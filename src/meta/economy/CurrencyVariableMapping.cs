using ZOMA.Common;

namespace ZOMA.Tarnix.Meta;

/// <summary>A currency and the observable variable its wallet amount is mirrored into for the menus.</summary>
[Serializable]
public sealed class CurrencyVariableMapping
{
    public CurrencyType Type;
    public IntVariable? CurrencyVariable;
}
