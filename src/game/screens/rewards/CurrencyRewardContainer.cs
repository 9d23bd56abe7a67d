/*
 * Shows a currency reward by looking up the currency's visuals and then the pack matching the
 * amount, which supplies a model or an icon.
 */
using System.Globalization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A currency amount: its pack's icon or model, the amount through the currency's format, and the inline icon.</summary>
public class CurrencyRewardContainer : ModularRewardContainer
{
    public const string DefaultCurrencyFormat = "{0}";

    public bool _show3DModel;
    public bool _ignoreCustomCurrencyFormat;

    private string _currencyFormat = DefaultCurrencyFormat;
    private int _currencyValue;

    public override void SetData(RewardItemData reward)
    {
        // Without the visuals system nothing is updated, the amount included.
        if (_itemVisualsSystem == null)
        {
            return;
        }

        _currencyValue = reward.Value;
        CurrencyVisuals? visuals = _itemVisualsSystem.GetCurrencyVisuals(reward.GetCurrencyType());
        CurrencyPackVisuals? pack = visuals?.GetPackVisuals(reward.Value);
        // The model needs the flag, a pack prefab and a root; if one is missing the icon is used,
        // and it is set to null when no pack is found.
        if (_show3DModel && pack?.GetMenuModelPrefab() is { } model && _3DModelRoot != null)
        {
            Instantiate(model, _3DModelRoot);
        }
        else if (_iconImage != null)
        {
            _iconImage.Sprite = pack?.GetIcon();
        }

        // A custom format of "x{0}" turns 500 into "x500"; an empty one, or the ignore flag, gives
        // plain "500".
        _currencyFormat = visuals != null && !string.IsNullOrEmpty(visuals.CustomFormat) && !_ignoreCustomCurrencyFormat ? visuals.CustomFormat : DefaultCurrencyFormat;
        if (_nameText != null)
        {
            string format = _currencyFormat;
            int value = _currencyValue;
            _nameText.SetText(() => string.Format(CultureInfo.CurrentCulture, format, value));
        }

        if (_inlineTextIcon != null)
        {
            _inlineTextIcon.Sprite = visuals?.Icon;
            // Set on each call, so an icon shown for one currency is hidden again for the next if
            // that one does not want it.
            _inlineTextIcon.SceneObject.SetActive(visuals != null && visuals.ShowIconWithAmount);
        }
    }
}
