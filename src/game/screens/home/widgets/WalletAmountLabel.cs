using System.Text;
using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Shows how much of one currency the wallet of the active profile holds, rewritten only when it changes.</summary>
public class WalletAmountLabel : Component
{
    public CurrencyType _currencyType = CurrencyType.Coins;
    public TextLabel? _label;

    private readonly StringBuilder _text = new();
    private int _shown = int.MinValue;

    protected override void LateUpdate()
    {
        int amount = ProfileManager.Wallet.GetCurrency(_currencyType);
        if (_label == null || amount == _shown)
        {
            return;
        }

        _shown = amount;
        _label.SetText(NumberText.Write(_text, amount));
    }
}
