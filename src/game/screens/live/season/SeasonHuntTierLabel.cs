using System.Globalization;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A tier's label: its number, or a gift for a tier whose reward needs no tokens.</summary>
public class SeasonHuntTierLabel : Component
{
    public TextLabel? _tierIndexText;
    public SceneObject? _labelRoot;
    public SceneObject? _giftRoot;

    public void UpdateLabel(int tierIndex, bool isGift)
    {
        if (_giftRoot != null)
        {
            _giftRoot.SetActive(isGift);
        }

        if (_labelRoot != null)
        {
            _labelRoot.SetActive(!isGift);
        }

        if (_tierIndexText != null)
        {
            _tierIndexText.Text = tierIndex.ToString(CultureInfo.InvariantCulture);
        }
    }
}
