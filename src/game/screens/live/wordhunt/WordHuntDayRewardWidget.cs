/*
 * Fills a day's widget in two independent steps: SetData writes the reward and the day text, and
 * SetStatus switches the current and collected looks. Neither calls the other, so a change of
 * status needs no new reward data.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One day of the word hunt's streak: its reward, "Day n" (with "+" on the last, open-ended day) and its current or collected look.</summary>
public class WordHuntDayRewardWidget : Component
{
    public Localization? _localization;
    public const string DayKey = "ui.time.day";
    public const string MaxStreakSuffix = "+";

    public TextLabel? _dayStreakText;
    public RewardItemWidget? _rewardWidget;
    public bool _use3DModel;
    public SceneObject?[] _currentDayElements = Array.Empty<SceneObject?>();
    public SceneObject?[] _collectedElements = Array.Empty<SceneObject?>();

    public bool IsCurrentDay { get; private set; }

    public bool IsCollected { get; private set; }

    /// <summary>
    /// The day word comes from the localization and the number follows the current culture. If the
    /// word is "Day", a target of 3 gives "Day 3", and 7 with maxStreak gives "Day 7+".
    /// </summary>
    public string DayText(int streakTarget, bool maxStreak) =>
        string.Format(CultureInfo.CurrentCulture, "{0} {1}", Wired(_localization).GetString(DayKey), streakTarget) + (maxStreak ? MaxStreakSuffix : string.Empty);

    public void SetData(RewardItemData reward, int streakTarget, bool maxStreak)
    {
        if (_rewardWidget != null)
        {
            _rewardWidget.SetData(reward, _use3DModel, true);
        }

        if (_dayStreakText != null)
        {
            _dayStreakText.Text = DayText(streakTarget, maxStreak);
        }
    }

    /// <summary>
    /// The two flags are applied separately, so a day can be both current and collected.
    /// </summary>
    public void SetStatus(bool isCurrentDay, bool isCollected)
    {
        IsCurrentDay = isCurrentDay;
        IsCollected = isCollected;
        SetActive(_currentDayElements, isCurrentDay);
        SetActive(_collectedElements, isCollected);
    }

    private static void SetActive(SceneObject?[] objects, bool active)
    {
        foreach (SceneObject? so in objects)
        {
            if (so != null)
            {
                so.SetActive(active);
            }
        }
    }
}
