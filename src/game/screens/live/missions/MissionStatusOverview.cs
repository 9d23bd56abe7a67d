/*
 * Fills the mission set display from the missions manager and refills it when that manager reports
 * an updated set. PrepareShow draws once and then subscribes; PrepareHide dismisses the displays'
 * ad requests and unsubscribes, so the two belong around each showing as a pair. Every redraw
 * reads the manager's current values again instead of applying a difference, so it can be repeated
 * freely. Widgets left null are skipped.
 */
using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The active mission set: its number, the multiplier it works towards, its reward and one display per mission with the set's progress markers.</summary>
public class MissionStatusOverview : Component, IMissionStatusOverview
{
    public Localization? _localization;
    public const string MissionSetKey = "ui.missions.missionSet";

    public SceneObject?[] _multiplierProgressOff = Array.Empty<SceneObject?>();
    public SceneObject?[] _multiplierProgressOn = Array.Empty<SceneObject?>();
    public TextLabel? _currentMultiplierText;
    public SceneObject? _storyReward;
    public RewardItemWidget? _repeatableReward;
    public RichTextLocalized? _missionSetText;
    public MissionDisplay?[] _missionDisplays = Array.Empty<MissionDisplay?>();
    public IntVariable? _missionScoreMultiplier;

    /// <summary>
    /// Keeps repeated PrepareShow calls from adding the handler twice, which would redraw twice per
    /// event and leave one handler behind after a single PrepareHide.
    /// </summary>
    private bool _subscribed;

    public Func<MissionsManager> Missions { get; set; } = static () => AppManagers.Missions;

    public int CompletedCount { get; private set; }

    public void PrepareShow()
    {
        UpdateOnActiveMissions();
        if (!_subscribed)
        {
            Missions().OnActiveMissionSetUpdated += UpdateOnActiveMissions;
            _subscribed = true;
        }
    }

    public void PrepareHide()
    {
        foreach (MissionDisplay? display in _missionDisplays)
        {
            display?.DismissAdRequests();
        }

        if (_subscribed)
        {
            Missions().OnActiveMissionSetUpdated -= UpdateOnActiveMissions;
            _subscribed = false;
        }
    }

    public void UpdateOnActiveMissions()
    {
        MissionsManager missions = Missions();
        // The model counts sets from 0 and the player sees them from 1, so a stored 4 is shown as
        // 5.
        int set = missions.Model.CurrentMissionSet + 1;
        if (_missionSetText != null)
        {
            _missionSetText.SetText(() => (Wired(_localization).GetString(MissionSetKey) ?? string.Empty) + " " + set.ToString(CultureInfo.CurrentCulture));
        }

        if (_currentMultiplierText != null)
        {
            int multiplier = _missionScoreMultiplier != null ? _missionScoreMultiplier.Value : 0;
            _currentMultiplierText.Text = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", multiplier, missions.MaxMultiplier);
        }

        // Without a current reward the story reward object stands in its place; otherwise the
        // repeatable widget is activated and given the reward.
        if (missions.CurrentReward is not { } reward)
        {
            SetActive(_storyReward, true);
            SetActive(_repeatableReward != null ? _repeatableReward.SceneObject : null, false);
        }
        else
        {
            SetActive(_storyReward, false);
            if (_repeatableReward != null)
            {
                _repeatableReward.SceneObject.SetActive(true);
                _repeatableReward.SetData(reward, false, true);
            }
        }

        int completed = 0;
        IReadOnlyList<MissionEntry> active = missions.ActiveMissions;
        for (int j = 0; j < active.Count; j++)
        {
            // A mission without a display of its own is not drawn, but it still counts towards the
            // completed total below.
            if (j < _missionDisplays.Length && _missionDisplays[j] is { } display)
            {
                display.SceneObject.SetActive(true);
                display.InitializeDisplay(active[j]);
            }

            if (active[j].Completed)
            {
                completed++;
            }
        }

        // displays beyond the set's missions show nothing
        for (int j = active.Count; j < _missionDisplays.Length; j++)
        {
            SetActive(_missionDisplays[j] != null ? _missionDisplays[j]!.SceneObject : null, false);
        }

        CompletedCount = completed;
        // The two loops use opposite conditions, so at each index either the on or the off marker
        // shows. With 2 of 3 missions completed, on markers 0 and 1 and off marker 2 are active.
        for (int i = 0; i < _multiplierProgressOn.Length; i++)
        {
            SetActive(_multiplierProgressOn[i], i < completed);
        }

        for (int i = 0; i < _multiplierProgressOff.Length; i++)
        {
            SetActive(_multiplierProgressOff[i], i >= completed);
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (so != null)
        {
            so.SetActive(active);
        }
    }
}
