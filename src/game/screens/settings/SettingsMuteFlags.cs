using Engine;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Sets the shared mute flags the audio reads from the profile's settings when it starts and whenever a profile is loaded.</summary>
public class SettingsMuteFlags : Component
{
    public BoolVariable? _isMusicMuted;
    public BoolVariable? _isSoundEffectsMuted;

    private ProfileManager? _profiles;

    protected override void Start()
    {
        _profiles = ProfileManager.InstanceIfCreated;
        if (_profiles is not null)
        {
            _profiles.OnProfileLoaded += Apply;
        }

        Apply(ProfileManager.ActiveProfile);
    }

    protected override void OnDestroy()
    {
        if (_profiles is not null)
        {
            _profiles.OnProfileLoaded -= Apply;
        }
    }

    public void Apply(ProfileModel profile)
    {
        if (_isMusicMuted != null)
        {
            _isMusicMuted.Value = !profile.Settings.MusicEnabled;
        }

        if (_isSoundEffectsMuted != null)
        {
            _isSoundEffectsMuted.Value = !profile.Settings.SoundEnabled;
        }
    }
}
