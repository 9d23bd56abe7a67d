/*
 * Drives the countdown from two variables: the bool one shows or hides the group, the int one
 * supplies each number. Both listeners are attached in OnEnable and removed in OnDisable. Each
 * change of the number runs ScaleCountdownText, which starts the growth again from the small size.
 */
using System.Text;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The unpause countdown: each number shows at size 100 and grows to 200 over 0.75 s; the group shows while the countdown runs.</summary>
public class CountdownWidget : Component
{
    public const float MinCountdownTextSize = 100f;
    public const float MaxCountdownTextSize = 200f;
    public const float CountdownTextScaleSpeed = 0.75f;

    public TextLabel? _labelCountdown;
    public SceneObject? _mainGroup;
    public BoolVariable? _countdownActive;
    public IntVariable? _countdownVariable;

    private readonly StringBuilder _text = new();
    private Tween? _tweener;
    private Action<bool>? _onActive;
    private Action<int>? _onNumber;

    public void ScaleCountdownText(int num)
    {
        // The previous number's tween must end first, or two tweens would write the same font
        // size.
        _tweener?.Kill();
        _tweener = null;
        if (_labelCountdown == null)
        {
            return;
        }

        // The tween's lambdas capture this local, so they keep writing to the label they began
        // with even if the field changes.
        TextLabel label = _labelCountdown;
        label.SetText(NumberText.Write(_text, num));
        label.FontSize = (int)MinCountdownTextSize;
        _tweener = Tween.To(() => (float)label.FontSize, size => label.FontSize = (int)size, MaxCountdownTextSize, CountdownTextScaleSpeed);
    }

    protected override void OnEnable()
    {
        _onActive ??= SetGroupVisible;
        _onNumber ??= ScaleCountdownText;
        _countdownActive?.OnChanged.AddListener(_onActive);
        _countdownVariable?.OnChanged.AddListener(_onNumber);
        // Listeners only report changes, so the current value is applied here; without a variable
        // the group is hidden.
        SetGroupVisible(_countdownActive != null && _countdownActive.Value);
    }

    protected override void OnDisable()
    {
        _countdownActive?.OnChanged.RemoveListener(_onActive!);
        _countdownVariable?.OnChanged.RemoveListener(_onNumber!);
    }

    private void SetGroupVisible(bool visible)
    {
        if (_mainGroup != null)
        {
            _mainGroup.SetActive(visible);
        }
    }
}
