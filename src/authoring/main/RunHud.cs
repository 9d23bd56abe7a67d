/*
 * Polls the run session and the score multiplier in LateUpdate and compares each value with the
 * number last written; the three labels are handled separately, so an unassigned one does not hold
 * up the others.
 */
using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The in-run read-out as plain canvas text: the score, the coins and the score multiplier, rewritten only when they change.</summary>
public sealed class RunHud : Component
{
    public TextLabel? _score;
    public TextLabel? _coins;
    public TextLabel? _multiplier;
    public ScoreMultiplier? _scoreMultiplier;

    /// <summary>
    /// Starting at -1 makes a first value of 0 count as a change, so the label gets its "0".
    /// </summary>
    private long _shownScore = -1;
    private int _shownCoins = -1;
    private int _shownMultiplier = -1;

    protected override void LateUpdate()
    {
        RunSessionData session = AppManagers.CoreRunner.RunSessionData;
        long score = session.PointsEarned;
        // The shown value is stored only when a label exists, so one assigned later is still
        // filled.
        if (score != _shownScore && _score != null)
        {
            _shownScore = score;
            _score.Text = score.ToString(CultureInfo.InvariantCulture);
        }

        int coins = session.TotalCoins;
        if (coins != _shownCoins && _coins != null)
        {
            _shownCoins = coins;
            _coins.Text = "Coins " + coins.ToString(CultureInfo.InvariantCulture);
        }

        // Without a multiplier source the label reads "x1".
        int multiplier = _scoreMultiplier != null ? _scoreMultiplier.ScoreMultiplierValue : 1;
        if (multiplier != _shownMultiplier && _multiplier != null)
        {
            _shownMultiplier = multiplier;
            _multiplier.Text = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
        }
    }
}
