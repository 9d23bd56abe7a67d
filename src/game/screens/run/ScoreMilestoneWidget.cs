/*
 * Leads the player from one rival score to the next during a run. Start gathers the scores and
 * sorts them ascending, and UpdateNextMilestone picks the first one above the current points,
 * loads the picture and triggers the show animation. From then on HandleOnPointsEarned rewrites
 * the missing points on each change, until CompleteMilestone clears the milestone and triggers the
 * hide animation. Raising _milestoneHiddenEvent then calls UpdateNextMilestone again.
 * _currentMilestone is null between two milestones, and both the points handler and the picture
 * load test for that.
 */
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The next score to beat in a run: the nearest top-run or leaderboard score above the run's points,
/// with its owner's picture, a title and the points still missing; passing it hides the widget and
/// moves on to the next one. Differences are taken in 64 bits.
/// </summary>
public class ScoreMilestoneWidget : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const int ProfileImageSize = 128;

    public Animator? _animator;
    public EventChannel? _milestoneHiddenEvent;
    public RichTextAutoSizeHelper? _autoSizedTitleText;
    public RawImage? _profileImage;
    public Texture? _defaultPlayerImage;
    public RichTextAutoSizeHelper? _autoSizedScoreText;
    /// <summary>Handed in by authoring, as is the leaderboards controller.</summary>
    public BaseTopRunMetaController? _topRunMetaController;
    public BaseLeaderboardsMetaController? _leaderboardsMetaController;

    /// <summary>The social registry the rivals' pictures come from, handed in by authoring.</summary>
    public SocialManager? _socialManager;

    private readonly StringBuilder _scoreStringBuilder = new(8);
    private readonly List<Milestone> _milestones = new();
    private Milestone? _currentMilestone;
    private long _lastMilestoneDifference;
    private long _lastScoreDifference;
    /// <summary>
    /// Starts at -1 so that the first event is handled even at 0 points.
    /// </summary>
    private long _lastPointsEarned = -1;
    private CancellationTokenSource? _profileLoadCancellationTokenSource;
    private RunSessionData? _runSessionData;
    private Action? _onUpdateNext;

    public Milestone? CurrentMilestone => _currentMilestone;

    public IReadOnlyList<Milestone> Milestones => _milestones;

    /// <summary>Chooses the next milestone above the run's points and fills the widget; callers do not wait for it.</summary>
    public async void UpdateNextMilestone()
    {
        CancelProfileImageLoad();
        CancellationToken token = _profileLoadCancellationTokenSource!.Token;
        long points = Points;
        _currentMilestone = null;
        foreach (Milestone m in _milestones)
        {
            // The list is sorted ascending, so the first score strictly above the points is the
            // nearest: 1000 points against 800, 1000 and 1500 picks 1500.
            if (m.Score > points)
            {
                _currentMilestone = m;
                break;
            }
        }

        if (_currentMilestone == null)
        {
            // Nothing in this class switches the object on again once no higher score is left.
            SceneObject.SetActive(false);
            return;
        }

        Milestone chosen = _currentMilestone;
        if (_profileImage != null)
        {
            _profileImage.Texture = _defaultPlayerImage;
        }

        // A caller cannot catch an exception that escapes an async void method. After a failure
        // the title, the score and the show trigger are left alone.
        try
        {
            await LoadMilestoneProfileImage(token);
        }
        catch (OperationCanceledException)
        {
            Log.UI.LogWarningFormat("Profile image task cancelled");
            return;
        }
        catch (Exception e)
        {
            FirebaseCrashlyticsWrapper.LogException(e);
            Log.UI.LogErrorFormat("Error encountered when loading profile image: " + e.Message + "\n " + e.StackTrace);
            return;
        }

        // During the wait the milestone may have been passed, or a later call may have picked
        // another; this call's result is then out of date.
        if (_currentMilestone == null || !ReferenceEquals(chosen, _currentMilestone))
        {
            return;
        }

        if (_autoSizedTitleText != null)
        {
            string? title = chosen.Type == MilestoneType.Leaderboard
                ? LocalizationHelper.Localization.GetString("ui", "run", "highScore")
                : LocalizationHelper.Localization.GetString("ui", "toprun", "title");
            _autoSizedTitleText.SetText(title ?? string.Empty);
        }

        // Points are read again because they may have grown during the load: 1500 chosen at 1000
        // points and shown at 1200 gives 300.
        long missing = Math.Max(0L, chosen.Score - Points);
        if (missing != _lastMilestoneDifference)
        {
            _lastMilestoneDifference = missing;
            if (_autoSizedScoreText != null)
            {
                _autoSizedScoreText.SetText(NumberText.Write(_scoreStringBuilder, missing).ToString());
            }

            if (_animator != null)
            {
                _animator.SetTrigger(ShowTrigger);
            }
        }
    }

    public void HandleOnPointsEarned()
    {
        if (_currentMilestone == null || Points == _lastPointsEarned)
        {
            return;
        }

        _lastPointsEarned = Points;
        long difference = _currentMilestone.Score - _lastPointsEarned;
        long missing = Math.Max(0L, difference);
        if (missing != _lastScoreDifference)
        {
            _lastScoreDifference = missing;
            if (_autoSizedScoreText != null)
            {
                // Resizes only when the digit count changes, which suits a number rewritten this
                // often; SetText would resize on each new text.
                _autoSizedScoreText.SetRapidNumberText(NumberText.Write(_scoreStringBuilder, missing));
            }
        }

        // Reaching the score exactly counts as passing it, which matches the strict comparison in
        // UpdateNextMilestone.
        if (difference < 1)
        {
            CompleteMilestone();
        }
    }

    public void CompleteMilestone()
    {
        // With no milestone set, HandleOnPointsEarned ignores points until the next one is chosen.
        _currentMilestone = null;
        // Zeroed so that a next milestone with the same number of points missing still differs and
        // triggers Show.
        _lastMilestoneDifference = 0;
        _lastScoreDifference = 0;
        if (_animator != null)
        {
            _animator.SetTrigger(HideTrigger);
        }
    }

    /// <summary>Puts the milestone owner's picture in place when it arrives in time; the result is always empty.</summary>
    public async Task<Texture?> LoadMilestoneProfileImage(CancellationToken token)
    {
        if (_currentMilestone == null)
        {
            await Task.Yield();
            return null;
        }

        Texture? picture = await _currentMilestone.Player.GetProfileImageAsync(Wired(_socialManager), ProfileImageSize, token);
        // The token is tested after the wait as well, so a picture that arrives after a cancel
        // cannot replace a newer one.
        if (!token.IsCancellationRequested && picture != null && _profileImage != null)
        {
            _profileImage.Texture = picture;
        }

        return null;
    }

    /// <summary>
    /// Leaves a fresh source behind after cancelling, which is why UpdateNextMilestone can take its
    /// token without a null check.
    /// </summary>
    public void CancelProfileImageLoad()
    {
        _profileLoadCancellationTokenSource?.Cancel();
        _profileLoadCancellationTokenSource = new CancellationTokenSource();
    }

    /// <summary>
    /// Must run before OnEnable, which subscribes with the delegate and the session stored here.
    /// </summary>
    protected override void Awake()
    {
        _runSessionData = AppManagers.CoreRunner.RunSessionData;
        _onUpdateNext = UpdateNextMilestone;
    }

    protected override void OnEnable()
    {
        _milestoneHiddenEvent?.AddListener(_onUpdateNext!);
        if (_runSessionData != null)
        {
            _runSessionData.OnPointsChanged += HandleOnPointsEarned;
        }
    }

    protected override void Start()
    {
        if (Wired(_topRunMetaController).ActiveTopRun is { } group)
        {
            foreach (TournamentMetaPlayer player in group.players)
            {
                _milestones.Add(new Milestone(player, player.scores.current, MilestoneType.TopRun));
            }
        }

        foreach (LeaderboardMetaPlayer entry in Wired(_leaderboardsMetaController).GetLeaderboards(false))
        {
            _milestones.Add(new Milestone(entry, entry.Highscore, MilestoneType.Leaderboard));
        }

        // a stable sort in place (an insertion sort, for a few dozen entries): equal scores keep top-run players first
        for (int i = 1; i < _milestones.Count; i++)
        {
            Milestone moved = _milestones[i];
            int j = i - 1;
            // Scores 300, 100, 200 become 100, 300, 200 after the first pass and 100, 200, 300
            // after the second.
            for (; j >= 0 && _milestones[j].Score > moved.Score; j--)
            {
                _milestones[j + 1] = _milestones[j];
            }

            _milestones[j + 1] = moved;
        }

        UpdateNextMilestone();
    }

    protected override void OnDisable()
    {
        _milestoneHiddenEvent?.RemoveListener(_onUpdateNext!);
        if (_runSessionData != null)
        {
            _runSessionData.OnPointsChanged -= HandleOnPointsEarned;
        }

        // Back to the starting value, so the first event after the widget is enabled again is
        // handled even if the points are unchanged.
        _lastPointsEarned = -1;
        CancelProfileImageLoad();
    }

    private long Points => _runSessionData != null ? _runSessionData.PointsEarned : 0;
}
