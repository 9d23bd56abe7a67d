/*
 * Fills a dropdown announcing received currency; callers using the generic content interface pass
 * a tuple, which is unpacked into the same Initialize.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A dropdown of currency received: the currency's icon, "you received" and the amount.</summary>
public class CurrencyDropdown : Dropdown, IDropdownContent<(Currency Currency, int Amount)>
{
    public const string YouReceived = "youReceived";

    public Image? _image;
    public TextLabel? _headerText;
    public TextLabel? _descriptionText;
    public UIItemVisualsSystem? _uiItemVisualsSystem;

    public void Initialize(Currency currency, int amount)
    {
        // The icon needs both references; if either is missing the image keeps its present sprite.
        if (_image != null && _uiItemVisualsSystem != null)
        {
            _image.Sprite = _uiItemVisualsSystem.GetCurrencyIcon(currency.CurrencyType);
        }

        if (_headerText != null)
        {
            _headerText.Text = LocalizationHelper.GetUIDropdownText(YouReceived);
        }

        if (_descriptionText != null)
        {
            // Follows the current culture but adds no group separators: 1500 reads "1500".
            _descriptionText.Text = string.Format(CultureInfo.CurrentCulture, "{0}", amount);
        }
    }

    /// <summary>
    /// Explicit, so the tuple form is reachable only through the interface.
    /// </summary>
    void IDropdownContent<(Currency Currency, int Amount)>.Initialize((Currency Currency, int Amount) content) => Initialize(content.Currency, content.Amount);
}
