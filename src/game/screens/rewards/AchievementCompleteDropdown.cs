/*
 * Fills a dropdown from an achievement whose tier was completed. Initialize sets the icon, title
 * and text independently, so a layout that lacks one of the widgets still gets the others.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>A dropdown of a completed achievement tier: the tier's icon, the achievement's title and "complete".</summary>
public class AchievementCompleteDropdown : Dropdown, IDropdownContent<Achievement>
{
    public const string CompleteText = "complete";

    public TextLabel? _headerText;
    public TextLabel? _descriptionText;
    public Image? _tierImage;
    public UIItemVisualsSystem? _uiItemVisualsSystem;

    public void Initialize(Achievement achievement)
    {
        if (_tierImage != null && _uiItemVisualsSystem != null)
        {
            // The icon belongs to the tier before CurrentTier: a CurrentTier of 3 asks for index
            // 2. Math.Max keeps a CurrentTier of 0 from asking for index -1.
            _tierImage.Sprite = _uiItemVisualsSystem.GetAchievementTierIcon(Math.Max(0, achievement.CurrentTier - 1));
        }

        if (_headerText != null)
        {
            _headerText.Text = LocalizationHelper.GetAchievementTitle(achievement.Type);
        }

        if (_descriptionText != null)
        {
            _descriptionText.Text = LocalizationHelper.GetCommonText(CompleteText);
        }
    }
}
