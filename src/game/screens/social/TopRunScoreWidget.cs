using System.Globalization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A row of the weekly top run: the base row, this week's score and last week's medal.</summary>
public class TopRunScoreWidget : ScoreWidget<TournamentMetaPlayer>
{
    public TopRunMedalWidget? _playerMedal;

    public override Task BuildWidget(TournamentMetaPlayer? player, int position)
    {
        Task picture = base.BuildWidget(player, position);
        if (player is not null)
        {
            if (_playerScoreText != null)
            {
                _playerScoreText.Text = player.scores.current.ToString(CultureInfo.InvariantCulture);
            }

            _playerMedal?.SetBracket(player.PastBracket);
        }

        return picture;
    }
}
