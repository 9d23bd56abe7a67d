/*
 * Shows or hides a promotion's badge and writes its localized text, using only what the caller
 * passes in, so different promotion views can share it.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The added-value badge of a promotion view: hidden below one; the amount formatted into the display's key.</summary>
public static class PromotionBadge
{
    public static void Apply(Localization localization, SceneObject? badgeRoot, TextLabel? badgeText, PromotionData promotion, BasePromotionDisplayData? display)
    {
        if (badgeRoot == null)
        {
            return;
        }

        // Set in both directions, so a reused view loses the badge of an earlier promotion.
        badgeRoot.SetActive(promotion.AdvertisedAddedValueAmount >= 1);
        if (promotion.AdvertisedAddedValueAmount < 1)
        {
            return;
        }

        string? key = display?.SharedDisplayData?.AddedValueTextKey;
        if (string.IsNullOrEmpty(key))
        {
            Log.UI.LogWarningFormat("You are trying to refresh the text of the badge but the config doesn't contain a localization key");
            return;
        }

        if (badgeText != null)
        {
            // A key for which the localization returns null leaves the label empty.
            badgeText.Text = localization.FormatString(key, promotion.AdvertisedAddedValueAmount) ?? string.Empty;
        }
    }
}
