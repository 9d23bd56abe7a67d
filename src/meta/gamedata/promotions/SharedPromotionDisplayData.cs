/*
 * Carries the texts and colours of a promotion and lets another instance override them in place.
 * ApplyOverride writes into the instance it is called on, so a caller that still needs the earlier
 * values has to take a Clone first. Clone builds a new colours object, which keeps later colour
 * overrides on the copy from reaching its source.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The texts (localisation keys) and colours a promotion's displays share.</summary>
[Serializable]
public class SharedPromotionDisplayData
{
    [SerializedAs("headlineTextKey")]
    public string? HeadlineTextKey;

    [SerializedAs("descriptionTextKey")]
    public string? DescriptionTextKey;

    [SerializedAs("addedValueTextKey")]
    public string? AddedValueTextKey;

    [SerializedAs("additionalTextKey")]
    public string? AdditionalTextKey;

    [SerializedAs("lastCallNotificationKey")]
    public string? LastCallNotificationKey;

    [SerializedAs("colors")]
    public PromotionDisplayColors? PromotionDisplayColors;

    /// <summary>A copy of the four text keys and of nine colours with the same overlay array; the last-call key and thumbnail colours are not copied.</summary>
    public SharedPromotionDisplayData Clone() => new()
    {
        HeadlineTextKey = HeadlineTextKey,
        DescriptionTextKey = DescriptionTextKey,
        AddedValueTextKey = AddedValueTextKey,
        AdditionalTextKey = AdditionalTextKey,
        PromotionDisplayColors = PromotionDisplayColors is null ? null : new PromotionDisplayColors
        {
            GradientBackground = PromotionDisplayColors.GradientBackground,
            GradientForeground = PromotionDisplayColors.GradientForeground,
            BackgroundOverlayers = PromotionDisplayColors.BackgroundOverlayers,
            BadgeBackground = PromotionDisplayColors.BadgeBackground,
            BadgeForeground = PromotionDisplayColors.BadgeForeground,
            Headline = PromotionDisplayColors.Headline,
            Description = PromotionDisplayColors.Description,
            TimerBackground = PromotionDisplayColors.TimerBackground,
            TimerForeground = PromotionDisplayColors.TimerForeground,
            Border = PromotionDisplayColors.Border,
        },
    };

    /// <summary>Takes the overrider's non-empty headline, description and added-value keys, its non-empty colours and its overlays.</summary>
    public void ApplyOverride(SharedPromotionDisplayData? overrider)
    {
        // No overrider means nothing to merge, so the current values stay.
        if (overrider is null)
        {
            return;
        }

        // Texts are merged before the colours are looked at, so an overrider without colours still
        // changes them.
        HeadlineTextKey = Pick(overrider.HeadlineTextKey, HeadlineTextKey);
        DescriptionTextKey = Pick(overrider.DescriptionTextKey, DescriptionTextKey);
        AddedValueTextKey = Pick(overrider.AddedValueTextKey, AddedValueTextKey);
        if (overrider.PromotionDisplayColors is not { } from)
        {
            return;
        }

        // Without colours of its own, this instance gets an empty set to fill, so it ends up with
        // just the overriding values and never shares the overrider's colours object.
        PromotionDisplayColors ??= new PromotionDisplayColors();
        PromotionDisplayColors to = PromotionDisplayColors;
        to.GradientBackground = Pick(from.GradientBackground, to.GradientBackground);
        to.GradientForeground = Pick(from.GradientForeground, to.GradientForeground);
        to.BadgeBackground = Pick(from.BadgeBackground, to.BadgeBackground);
        to.BadgeForeground = Pick(from.BadgeForeground, to.BadgeForeground);
        to.Headline = Pick(from.Headline, to.Headline);
        to.Description = Pick(from.Description, to.Description);
        to.TimerBackground = Pick(from.TimerBackground, to.TimerBackground);
        to.TimerForeground = Pick(from.TimerForeground, to.TimerForeground);
        to.Border = Pick(from.Border, to.Border);
        // Tests for null alone, unlike the texts: an empty array counts as a real override and
        // removes the overlays.
        if (from.BackgroundOverlayers is not null)
        {
            // Assigns the overrider's array itself, so a later write to one of its elements would
            // show in both objects; replacing the whole array would not.
            to.BackgroundOverlayers = from.BackgroundOverlayers;
        }
    }

    /// <summary>
    /// Null and empty both mean "not overridden": with "#fff" in place, an override of "" keeps
    /// "#fff" and "#000" replaces it. An override therefore cannot blank a value.
    /// </summary>
    private static string? Pick(string? over, string? own) => string.IsNullOrEmpty(over) ? own : over;
}
