using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Takes a promotion's colours: the background, the headline and description texts, the badge and the timer. Colours that do not parse are left as they are.</summary>
public class PromotionColorReceiver : Component
{
    public Image? _background;
    public TextLabel? _headline;
    public TextLabel? _description;
    public Image? _badgeBackground;
    public TextLabel? _badgeText;
    public Image? _timerBackground;
    public TextLabel? _timerText;

    public void ApplyColors(PromotionDisplayColors? colors)
    {
        if (colors is null)
        {
            return;
        }

        PromotionPopup.SetImageColor(_background, colors.GradientBackground);
        PromotionPopup.SetImageColor(_badgeBackground, colors.BadgeBackground);
        PromotionPopup.SetImageColor(_timerBackground, colors.TimerBackground);
        SetTextColor(_headline, colors.Headline);
        SetTextColor(_description, colors.Description);
        SetTextColor(_badgeText, colors.BadgeForeground);
        SetTextColor(_timerText, colors.TimerForeground);
    }

    private static void SetTextColor(TextLabel? label, string? text)
    {
        if (label != null && ColorUtility.TryParseHtmlString(text ?? string.Empty, out Color color))
        {
            label.Color = color;
        }
    }
}
