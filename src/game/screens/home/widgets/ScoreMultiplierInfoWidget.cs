using Engine;

namespace ZOMA.Tarnix;

/// <summary>One row of a multiplier list: the multiplier's value on its badge.</summary>
public class ScoreMultiplierInfoWidget : Component
{
    public AddedMultiplierWidget? _multiplier;

    public virtual void SetData(AddedScoreMultiplier? multiplierObject)
    {
        if (_multiplier != null)
        {
            _multiplier.SetMultiplier(multiplierObject?.Value ?? 0);
        }
    }
}
