using System.Globalization;
using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Tarnix;

/// <summary>
/// The header of a character hunt's loot box: the number of the name completed in the hunt, in the
/// reward index colour, and the character's name; a fallback title when the name is not known.
/// </summary>
public class CharacterEventRewardInfoWidget : Component
{
    public const string CharacterHuntNameCompletedKey = "ui.rewardDetails.nameCompleted";

    public SceneObject? _fallbackTitle;
    public TextLabel? _formattedIndexText;
    public TextLabel? _nameText;
    public string _indexFormat = "#{0}";
    public Color _rewardIndexColor = Color.White;

    /// <summary>No state info changes nothing.</summary>
    public void Populate(CharacterHuntRewardStateInfo? stateInfo)
    {
        if (stateInfo is null)
        {
            return;
        }

        bool named = !string.IsNullOrEmpty(stateInfo.CharacterName);
        SetActive(_fallbackTitle, !named);
        SetActive(_formattedIndexText != null ? _formattedIndexText.SceneObject : null, named);
        SetActive(_nameText != null ? _nameText.SceneObject : null, named);
        if (!named)
        {
            return;
        }

        string number = string.Format(CultureInfo.InvariantCulture, _indexFormat, stateInfo.NameIndex + 1);
        string coloured = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>", ColorUtility.ToHtmlStringRGBA(_rewardIndexColor).ToUpperInvariant()) + number + "</color>";
        if (_formattedIndexText != null)
        {
            _formattedIndexText.Text = LocalizationHelper.Localization.FormatString(CharacterHuntNameCompletedKey, coloured) ?? string.Empty;
        }

        if (_nameText != null)
        {
            _nameText.Text = stateInfo.CharacterName;
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
