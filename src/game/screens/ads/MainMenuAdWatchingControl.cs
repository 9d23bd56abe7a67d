using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The home screen's daily video. Prepared each time the home screen shows, dismissed when it hides.
/// Watching the video, or cancelling it, stores "BackFromAdWatchKey" = 1 so that the next home screen
/// shows no interstitial; the home screen stores 0 once it has been fully shown. Until the profile has
/// seen the first-time welcome the button plays its ready and show-up animations.
/// </summary>
public class MainMenuAdWatchingControl : DailyVideoAdWatchingControl
{
    public const string ReadyAnimation = "DailyVideoButton_Ready";
    public const string ShowUpAnimation = "DailyVideoButton_ShowUp";
    public const string BackFromAdWatchKey = "BackFromAdWatchKey";

    public Animator? _buttonAnimation;

    private bool _listening;

    public bool IsPrepared { get; private set; }

    /// <summary>Offers the daily video and listens for its outcome.</summary>
    public void PrepareDailyVideo()
    {
        AdPlacementData ??= Placements().GetAdPlacement(AdPlacementsManager.DailyVideoID);
        IsPrepared = true;

        // a video capped on an earlier showing may be offered again
        SetVisualsActive(true);
        Initialize(AdPlacementsManager.DailyVideoID);
        if (!_listening)
        {
            _listening = true;
            OnAdWatchedSuccess += HandleBackFromAdWatch;
            OnAdWatchedFailed += HandleAdWatchCancelled;
        }
    }

    public void DismissDailyVideo()
    {
        if (_listening)
        {
            _listening = false;
            OnAdWatchedSuccess -= HandleBackFromAdWatch;
            OnAdWatchedFailed -= HandleAdWatchCancelled;
        }

        IsPrepared = false;
        Dismiss();
    }

    public override void Initialize(string id)
    {
        base.Initialize(id);
        PlayWelcomeAnimation(ReadyAnimation);
    }

    /// <summary>Stores the flag unless it already holds that value (the file is not rewritten for nothing); pending preferences are saved either way.</summary>
    public void SetBackFromAdWatch(bool back)
    {
        int value = back ? 1 : 0;
        if (!Preferences.HasKey(BackFromAdWatchKey) || Preferences.GetInt(BackFromAdWatchKey, -1) != value)
        {
            Preferences.SetInt(BackFromAdWatchKey, value);
        }

        Preferences.Save();
    }

    public void HandleBackFromAdWatch(RewardItemData reward) => SetBackFromAdWatch(true);

    /// <summary>A cancelled video suppresses the next interstitial too, and the offer starts again.</summary>
    public void HandleAdWatchCancelled()
    {
        SetBackFromAdWatch(true);
        DismissDailyVideo();
        PrepareDailyVideo();
    }

    /// <summary>On the home screen fully shown without a popup: until the first-time welcome is seen, marks it seen and plays the show-up animation.</summary>
    public void PlayShowUpAnimation()
    {
        UISeenModel seen = ProfileManager.ActiveProfile.UISeen;
        if (seen.HasSeenFirstTimeWelcome)
        {
            return;
        }

        PlayWelcomeAnimation(ShowUpAnimation);
        seen.MarkFirstTimeWelcome();
    }

    private void PlayWelcomeAnimation(string animation)
    {
        if (_buttonAnimation == null || _watchAdButton == null || _watchAdButton!.VisualState is not (AdVisualState.Default or AdVisualState.Active))
        {
            return;
        }

        if (ProfileManager.ActiveProfile.UISeen.HasSeenFirstTimeWelcome)
        {
            return;
        }

        _buttonAnimation!.Play(animation);
    }
}
