/*
 * Holds optional colour texts, one per part of a display, with no parsing of its own.
 * SharedPromotionDisplayData copies and merges them field by field, so a new field takes part in
 * either only once it is named there too.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The colours of a promotion's displays, as colour texts.</summary>
[Serializable]
public class PromotionDisplayColors
{
    [SerializedAs("gradientBackground")]
    public string? GradientBackground;

    [SerializedAs("gradientForeground")]
    public string? GradientForeground;

    /// <summary>
    /// Overrides treat this as one value: null keeps the current overlays, an empty array clears
    /// them.
    /// </summary>
    [SerializedAs("backgroundOverlayers")]
    public string[]? BackgroundOverlayers;

    [SerializedAs("badgeBackground")]
    public string? BadgeBackground;

    [SerializedAs("badgeForeground")]
    public string? BadgeForeground;

    [SerializedAs("headline")]
    public string? Headline;

    [SerializedAs("description")]
    public string? Description;

    [SerializedAs("timerBackground")]
    public string? TimerBackground;

    [SerializedAs("timerForeground")]
    public string? TimerForeground;

    [SerializedAs("thumbnailBackground")]
    public string? ThumbnailBackground;

    [SerializedAs("thumbnailText")]
    public string? ThumbnailText;

    [SerializedAs("border")]
    public string? Border;
}
