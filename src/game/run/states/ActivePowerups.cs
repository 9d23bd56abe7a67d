using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The power-up flags and booster tiers in force in a run.</summary>
public class ActivePowerups : DataAsset
{
    public ScoreMultiplier? _scoreMultiplier;
    public BoolVariable? DoubleScorePowerupActive;
    public BoolVariable? DoubleCoinsPowerupActive;
    public BoolVariable? PlusTenScoreModifierActive;
    public IntVariable? HeadstartTier;
    public IntVariable? ScoreBoosterTier;
    public List<FloatVariable> _powerupDurations = new();

    /// <summary>Clears the flags, tiers and durations (the plus-ten modifier stays), then resets the score multiplier.</summary>
    public void Reset()
    {
        if (HeadstartTier != null)
        {
            HeadstartTier.Value = 0;
        }

        if (ScoreBoosterTier != null)
        {
            ScoreBoosterTier.Value = 0;
        }

        if (DoubleScorePowerupActive != null)
        {
            DoubleScorePowerupActive.Value = false;
        }

        if (DoubleCoinsPowerupActive != null)
        {
            DoubleCoinsPowerupActive.Value = false;
        }

        foreach (FloatVariable duration in _powerupDurations)
        {
            if (duration != null)
            {
                duration.Value = 0f;
            }
        }

        if (_scoreMultiplier != null)
        {
            _scoreMultiplier.Reset();
        }
    }
}
