/*
 * Spreads one set of promotion colours over the graphics wired to this component. ApplyColors
 * handles the badge, texts, timer, gradients and border in turn, and single graphics go through
 * the static ApplyColor, which also skips a graphic that is not wired. A view can therefore leave
 * out parts it doesn't have.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Paints a promotion view with game data's HTML colours; an empty or unreadable colour leaves its graphic as it was.</summary>
public class PromotionColorReceiver : Component
{
    public Graphic? _headlineText;
    public Graphic? _descriptionText;
    public UITimeIndicator? _timeIndicator;
    public GradientBackgroundColorReceiver[] _gradientBackgroundColorReceivers = Array.Empty<GradientBackgroundColorReceiver>();
    public SceneObject? _discountRoot;
    public Graphic? _discountText;
    public Image[] _discountBackgroundGraphics = Array.Empty<Image>();
    public Graphic? _border;

    /// <summary>Gives the graphic the colour when the text names one.</summary>
    public static void ApplyColor(Graphic? graphic, string? htmlColor)
    {
        if (graphic == null || string.IsNullOrEmpty(htmlColor) || !ColorUtility.TryParseHtmlString(htmlColor, out Color color))
        {
            return;
        }

        graphic.Color = color;
    }

    public void ApplyColors(PromotionDisplayColors colors)
    {
        // The badge colours depend on _discountRoot: without it, neither the badge backgrounds nor
        // the badge text is painted, even if they are wired.
        if (_discountRoot != null)
        {
            foreach (Image background in _discountBackgroundGraphics)
            {
                ApplyColor(background, colors.BadgeBackground);
            }

            ApplyColor(_discountText, colors.BadgeForeground);
        }

        ApplyColor(_headlineText, colors.Headline);
        ApplyColor(_descriptionText, colors.Description);
        // SetColor takes both colours at once, so both must parse. If the background reads as red
        // but the foreground is unreadable, the timer keeps its old pair.
        if (_timeIndicator != null && ColorUtility.TryParseHtmlString(colors.TimerBackground, out Color timerBackground)
            && ColorUtility.TryParseHtmlString(colors.TimerForeground, out Color timerForeground))
        {
            _timeIndicator.SetColor(timerBackground, timerForeground);
        }

        // The gradient and overlay values are passed on as they are, without the checks ApplyColor
        // makes.
        foreach (GradientBackgroundColorReceiver receiver in _gradientBackgroundColorReceivers)
        {
            receiver.ApplyGradient(colors.GradientBackground, colors.GradientForeground);
            receiver.ApplyOverlayColors(colors.BackgroundOverlayers);
        }

        ApplyColor(_border, colors.Border);
    }
}
