using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Components.Localization;

namespace ZOMA.Tarnix.Authoring;

/// <summary>A tap on the top part of the screen switches to the next language the loader offers.</summary>
public sealed class DemoLanguageSwitcher : Component
{
    private const float TapSlop = 20f;
    private Vector2 _pressPosition;
    private bool _pressed;

    /// <summary>The share of the screen height, from the top, that takes the tap.</summary>
    public float TopShare { get; set; } = 0.3f;

    protected override void Update()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began)
            {
                _pressPosition = touch.Position;
                _pressed = true;
            }
            else if (touch.Phase == TouchPhase.Ended && _pressed)
            {
                bool tap = Vector2.Distance(_pressPosition, touch.Position) < TapSlop;
                _pressed = false;
                if (tap && touch.Position.Y > Screen.Height * (1f - TopShare))
                {
                    SwitchToNext();
                }
            }
        }
    }

    public static void SwitchToNext()
    {
        // seam: the demo's language key switches the host's texts; it is a preview's debug control
        ITranslationLoader loader = Localization.Instance.Loader;
        IReadOnlyList<CultureInfo> languages = loader.SupportedLanguages;
        if (languages.Count == 0)
        {
            return;
        }

        int current = loader.LastLoadedLanguage is { } last ? IndexOf(languages, last) : -1;
        LocalizationStartup.SwitchTo(languages[(current + 1) % languages.Count]);
    }

    private static int IndexOf(IReadOnlyList<CultureInfo> languages, CultureInfo culture)
    {
        for (int i = 0; i < languages.Count; i++)
        {
            if (languages[i].Equals(culture))
            {
                return i;
            }
        }

        return -1;
    }
}
