/*
 * Picks a hand-made safe area by testing each profile's fragment against the device model, and
 * falls back to the platform's rectangle when none matches.
 */
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Safe-area profiles by device model fragment; the first profile whose fragment occurs in the model name wins.</summary>
public class SafeAreaProfiles : DataAsset
{
    [SerializeField]
    internal SafeAreaProfile[]? _profiles;

    public SafeAreaProfile[]? Profiles { get => _profiles; set => _profiles = value; }

    public Rect GetSafeAreaForDevice()
    {
        if (_profiles is not null)
        {
            string model = SystemInfo.DeviceModel ?? string.Empty;
            // Order matters: a longer fragment must precede a shorter one it contains, or the
            // shorter one wins.
            foreach (SafeAreaProfile profile in _profiles)
            {
                if (profile is not null && model.Contains(profile.Model, StringComparison.Ordinal))
                {
                    // Every orientation other than Portrait gets the upside-down rectangle.
                    return Screen.Orientation == ScreenOrientation.Portrait ? profile.PortraitSafeArea : profile.PortraitUpsideDownSafeArea;
                }
            }
        }

        return SafeAreaProvider.ReadPlatformSafeArea();
    }
}
