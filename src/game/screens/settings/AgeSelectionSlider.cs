using System.Globalization;
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The age question's slider: it shows the age picked (its top value reads "65+") and allows confirming only a picked
/// age; until one is picked the confirm button is dimmed and the hint says to move the slider.
/// </summary>
public class AgeSelectionSlider : Component
{
    public const int MaxAge = 65;
    public const string NoAgeText = "_ _";
    public const string PlusText = "+";
    public const float DisabledAlpha = 0.45f;

    public Slider? _slider;
    public TextLabel? _ageText;
    public ZOMAButton? _confirmButton;
    public CanvasGroup? _confirmButtonGroup;
    public SceneObject? _noAgeHint;
    public string _currentAge = string.Empty;

    public int Age { get; private set; }

    protected override void Start()
    {
        if (_slider != null)
        {
            _slider.OnValueChanged.AddListener(UpdateSelection);
        }

        ShowConfirmable(false);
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
        ShowConfirmable(Age != 0);
    }

    private void ShowConfirmable(bool confirmable)
    {
        if (_confirmButton != null)
        {
            _confirmButton.IsDisabled = !confirmable;
        }

        if (_confirmButtonGroup != null)
        {
            _confirmButtonGroup.Alpha = confirmable ? 1f : DisabledAlpha;
        }

        if (_noAgeHint)
        {
            _noAgeHint!.SetActive(!confirmable);
        }
    }
}
