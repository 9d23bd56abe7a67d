using Engine;

namespace ZOMA.Tarnix;

/// <summary>A country row of the top-run country list: its flag, and the pending and last-selection marks.</summary>
public class TopRunCountryButtonWidget : SettingsButtonWidget
{
    public Image? _pendingImage;
    public Image? _lastSelectionImage;
    public ImageLoader? _countryIconLoader;

    public void SetCountrySprite(string countryCode) => _countryIconLoader?.RequestImage(countryCode, null);

    public void SetPending(bool pending) => Show(_pendingImage, pending);

    public void SetLastSelection(bool lastSelection) => Show(_lastSelectionImage, lastSelection);

    private static void Show(Image? image, bool shown)
    {
        if (image != null)
        {
            image.Enabled = shown;
        }
    }
}
