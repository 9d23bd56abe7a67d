/*
 * Fills a friends leaderboard row on top of what the base row draws. BuildWidget lets the base set
 * the player, colours and picture, keeps the player as a friend if it is one, then writes position
 * and score and derives the collect state from that friend. CollectFriendRunReward hands the kept
 * friend to the controller and derives the state again, so button and progress bar swap without
 * rebuilding the row.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A row of the friends leaderboard: position, high score, and for a friend the runs since the last gift or the collect button.</summary>
public class LeaderboardsScoreWidget : ScoreWidget<LeaderboardMetaPlayer>
{
    public const string FriendRunKey = "ui.friends.runs";

    public TextLabel? _playerPositionText;
    public Image? _positionBackground;
    public SceneObject? _collectButton;
    public ProgressBar? _playerRunProgressBar;
    public TextLabel? _playerRunProgressBarLabel;

    public BaseLeaderboardsMetaController? _leaderboards;

    private FriendMetaPlayer? _friendMetaPlayer;

    private BaseLeaderboardsMetaController Leaderboards => Wired(_leaderboards);

    public override Task BuildWidget(LeaderboardMetaPlayer? player, int position)
    {
        // The picture load is returned rather than awaited, so the texts below do not wait for it.
        Task picture = base.BuildWidget(player, position);
        // Gives null for a player that is not a friend, which also drops the friend left from an
        // earlier build of a reused row.
        _friendMetaPlayer = player as FriendMetaPlayer;
        if (_playerPositionText != null)
        {
            // Positions count from 0, so the first row reads 1.
            _playerPositionText.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (_playerScoreText != null && player is not null)
        {
            _playerScoreText.Text = player.Highscore.ToString(CultureInfo.InvariantCulture);
        }

        if (_collectButton != null)
        {
            UpdateCollectState();
        }

        return picture;
    }

    public override void SetBackgroundColor(Color color)
    {
        base.SetBackgroundColor(color);
        if (_positionBackground != null)
        {
            _positionBackground.Color = color;
        }
    }

    public override void SetTextColor(Color color)
    {
        base.SetTextColor(color);
        if (_playerPositionText != null)
        {
            _playerPositionText.Color = color;
        }
    }

    /// <summary>The collect button: the friend's gift is collected and the row shows the runs again.</summary>
    public void CollectFriendRunReward()
    {
        if (_friendMetaPlayer is null || _friendMetaPlayer.IsMe)
        {
            return;
        }

        Leaderboards.CollectFriendRun(_friendMetaPlayer);
        if (_collectButton != null)
        {
            UpdateCollectState();
        }
    }

    private void UpdateCollectState()
    {
        if (_friendMetaPlayer is null || _friendMetaPlayer.IsMe)
        {
            _playerRunProgressBar?.SceneObject.SetActive(false);
            _collectButton?.SetActive(false);
            return;
        }

        int needed = Leaderboards.FriendRunsNeeded;
        bool ready = _friendMetaPlayer.IsReadyToCollect(needed);
        // Button and bar exclude each other: the bar shows only while runs are still missing.
        _collectButton?.SetActive(ready);
        _playerRunProgressBar?.SceneObject.SetActive(!ready);
        if (ready)
        {
            return;
        }

        long since = _friendMetaPlayer.RunsSinceLastCollect;
        if (_playerRunProgressBarLabel != null)
        {
            // The runs needed give the word its plural form.
            string format = Wired(_localization).GetPluralForm(FriendRunKey, needed) ?? FriendRunKey;
            _playerRunProgressBarLabel.Text = string.Format(CultureInfo.CurrentCulture, format, since, needed);
        }

        // A need of zero or less fills the bar and avoids dividing by zero. The cast keeps the
        // fraction: 3 of 5 runs gives 0.6, where integer division would give 0.
        _playerRunProgressBar?.Set(needed <= 0 ? 1f : (float)since / needed);
    }
}
