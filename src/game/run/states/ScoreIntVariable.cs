using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>An integer variable whose shown value counts up smoothly to a raised value and drops at once.</summary>
public class ScoreIntVariable : IntVariable
{
    /// <summary>Seconds the shown value takes to count up.</summary>
    public float _countupTime = 2.5f;

    private Tween? _tween;

    public int DisplayValue { get; private set; }

    public override int Value
    {
        get => base.Value;
        set
        {
            base.Value = value;
            if (DisplayValue < value)
            {
                if (_tween != null && _tween.IsActive)
                {
                    _tween.Kill(false);
                }

                _tween = Tween.To(() => DisplayValue, v => DisplayValue = v, value, _countupTime);
            }
            else
            {
                DisplayValue = value;
            }
        }
    }
}
