using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The home screen's daily-video button, in its least form: the desktop has no rewarded ads, so it
/// only keeps the "back from an ad" flag and plays the button's show-up animation once per profile.
/// </summary>
public class MainMenuAdWatchingControl : Component
{
    public const string BackFromAdWatchKey = "BackFromAdWatchKey";
    public const string ShowUpAnimation = "DailyVideoButton_ShowUp";

    public Animator? _buttonAnimator;

    public bool IsPrepared { get; private set; }

    public void PrepareDailyVideo() => IsPrepared = true;

    public void DismissDailyVideo() => IsPrepared = false;

    public void SetBackFromAdWatch(bool back)
    {
        Preferences.SetInt(BackFromAdWatchKey, back ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>On the profile's first call only: marks the first-time welcome as seen and plays the show-up animation.</summary>
    public void PlayShowUpAnimation()
    {
        UISeenModel seen = ProfileManager.ActiveProfile.UISeen;
        if (seen.HasSeenFirstTimeWelcome)
        {
            return;
        }

        seen.MarkFirstTimeWelcome();
        if (_buttonAnimator != null)
        {
            _buttonAnimator.Play(ShowUpAnimation);
        }
    }
}
