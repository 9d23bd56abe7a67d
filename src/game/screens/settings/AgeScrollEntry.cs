using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>An entry of a date selector: a month's name, a year, or a blank.</summary>
public class AgeScrollEntry : ScrollingSelectorElement
{
    public TextLabel? _text;
    public string _blankText = "----";

    public void ShowMonth(int month) => Set(LocalizationHelper.GetMonthText(month));

    public void ShowYear(int year) => Set(year.ToString(CultureInfo.InvariantCulture));

    public void ShowBlank() => Set(_blankText);

    private void Set(string text)
    {
        if (_text != null)
        {
            _text.Text = text;
        }
    }
}
