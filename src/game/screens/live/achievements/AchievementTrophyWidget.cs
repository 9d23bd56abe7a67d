/*
 * Draws the trophy kind of achievement row by replacing UpdateInfo while keeping the base class's
 * steps. SharedInfo resets the row first, then the slots, checkmarks and loot-box icon are filled,
 * and ApplyLook sets the state's colours and buttons last.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A trophy achievement: one slot per trophy of its set, each checked once earned, and the set's loot-box icon.</summary>
public class AchievementTrophyWidget : AchievementWidget
{
    public Sprite?[] _lootBoxVisuals = new Sprite?[2];
    public Image?[] _trophySlots = Array.Empty<Image?>();
    public Image?[] _trophyCheckmarks = Array.Empty<Image?>();
    public UIItemVisualsSystem? _itemVisualsSystem;
    public Image? _lootboxIcon;

    public override void UpdateInfo()
    {
        if (Achievement is not { } a)
        {
            return;
        }

        SharedInfo(a);
        TrophyData? set = Wired(_gameState).AchievementsController.GetTrophySet(a.Type);
        List<bool> earned = ProfileManager.ActiveProfile.Trophies.CheckTrophySet(set?.Targets);
        // A completed tier or achievement checks every slot, whatever the profile's trophy list
        // says.
        bool allOn = a.IsAchievementCompleted || a.IsTierCompleted;
        for (int i = 0; i < _trophySlots.Length; i++)
        {
            // Slots past the end of the set get a null trophy: with four slots and three targets,
            // slot 3 does.
            string? trophy = set is not null && i < set.Targets.Count ? set.Targets[i] : null;
            if (_trophySlots[i] is { } slot && _itemVisualsSystem != null)
            {
                slot.Sprite = _itemVisualsSystem.GetTrophyIcon(trophy);
            }

            if (i < _trophyCheckmarks.Length && _trophyCheckmarks[i] is { } check)
            {
                check.Enabled = allOn || (i < earned.Count && earned[i]);
            }
        }

        if (_lootboxIcon != null && _lootBoxVisuals.Length > 1)
        {
            // Every type other than the first trophy set gets the second picture.
            _lootboxIcon.Sprite = a.Type == AchievementData.TrophySet1 ? _lootBoxVisuals[0] : _lootBoxVisuals[1];
        }

        ApplyLook(a);
    }
}
