/*
 * Represents one selectable row whose Data string is both its identity and the argument of its
 * click event. The two InitializeButton overloads each fill a different part of the row and both
 * overwrite Data, so a caller using both should pass matching values. The owner decides which row
 * is selected; a click only reports Data and leaves the check mark alone.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A button of the language and country lists: its text, its picture, a check mark when selected, and its data raised when pressed.</summary>
public class SettingsButtonWidget : UIRecycleScrollingElement
{
    public const string LanguageImageFormat = "lang_{0}_lc";

    public TextLabel? _buttonText;
    public ImageLoader? _languageImageLoader;
    public Image? _checkBox;

    public event Action<string>? OnClicked;

    public string Data { get; set; } = string.Empty;

    public void InitializeButton(string buttonText, string buttonData)
    {
        if (_buttonText != null)
        {
            _buttonText.Text = buttonText;
        }

        Data = buttonData;
    }

    public void InitializeButton(CultureInfo cultureInfo)
    {
        if (_languageImageLoader != null)
        {
            // The image name is built from the culture name, so "de" requests "lang_de_lc".
            _languageImageLoader.RequestImage(string.Format(CultureInfo.InvariantCulture, LanguageImageFormat, cultureInfo.Name), null);
        }

        Data = cultureInfo.Name;
    }

    public void SetSelected(bool selected)
    {
        if (_checkBox != null)
        {
            _checkBox.Enabled = selected;
        }
    }

    public void HandleOnClicked() => OnClicked?.Invoke(Data);
}
