using System.Globalization;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The age question's slider: it shows the age picked (its top value reads "65+") and allows confirming only a picked age.</summary>
public class AgeSelectionSlider : Component
{
    public const int MaxAge = 65;
    public const string NoAgeText = "_ _";
    public const string PlusText = "+";

    public Slider? _slider;
    public TextLabel? _ageText;
    public ZOMAButton? _confirmButton;
    public string _currentAge = string.Empty;

    public int Age { get; private set; }

    protected override void Start()
    {
        if (_slider != null)
        {
            _slider.OnValueChanged.AddListener(UpdateSelection);
        }

        if (_confirmButton != null)
        {
            _confirmButton.IsDisabled = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_slider != null)
        {
            _slider.OnValueChanged.RemoveListener(UpdateSelection);
        }
    }

    public void UpdateSelection(float number)
    {
        _currentAge = number < MaxAge ? number.ToString(CultureInfo.InvariantCulture) : number.ToString(CultureInfo.InvariantCulture) + PlusText;
        if (_ageText != null)
        {
            _ageText.Text = string.IsNullOrEmpty(_currentAge) ? NoAgeText : _currentAge;
        }

        Age = (int)MathF.Round(number, MidpointRounding.ToEven);
        if (_confirmButton != null)
        {
            _confirmButton.IsDisabled = Age == 0;
        }
    }
}
