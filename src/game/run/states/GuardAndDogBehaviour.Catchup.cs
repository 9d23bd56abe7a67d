using Engine;

namespace ZOMA.Tarnix;

/// <summary>The distance behind the runner: closing in on a stumble, falling back when it wears off, at a flight or a tutorial rewind, held while the game is paused.</summary>
public partial class GuardAndDogBehaviour
{
    private void OnFlightStarted()
    {
        if (IsVisible)
        {
            DoCatchupTween(_maxDistance, _characterFlyFallback, hideWhenDone: true);
        }
    }

    private void OnStumble(DeathCause cause)
    {
        if ((_tutorialSystem != null && _tutorialSystem.IsRunTutorialActive) || _killed)
        {
            return;
        }

        SetTrigger(CharacterAnimatorConstants.ParamTrigger_Stumble);
        if (!cause.WasStumbling && _playGuardProximityAudio != null)
        {
            _playGuardProximityAudio.Raise();
        }

        SetVisible(true);
        DoCatchupTween(_minDistance, _catchupTime, hideWhenDone: false);
    }

    private void OnStumbleRecovered() => DoCatchupTween(_maxDistance, _catchupResetTime, hideWhenDone: true);

    private void OnTutorialRewind()
    {
        if (IsVisible)
        {
            DoCatchupTween(_guardTutorialFallbackDistance, _catchupTime, hideWhenDone: false);
        }
    }

    private void OnPausedChanged(bool paused)
    {
        if (_currentTween == null || !_currentTween.IsActive || _catchupStopped)
        {
            return;
        }

        if (paused)
        {
            _currentTween.Pause();
        }
        else
        {
            _currentTween.Resume();
        }
    }

    /// <summary>Tweens the distance behind the runner to <paramref name="wantedDistance"/> over <paramref name="time"/> seconds from where it is, in place of the catch-up in progress.</summary>
    private void DoCatchupTween(float wantedDistance, float time, bool hideWhenDone)
    {
        _hideAfterCatchup = hideWhenDone;
        _catchupStopped = false;
        if (_currentTween != null && _currentTween.IsActive)
        {
            _currentTween.ChangeEndValue(wantedDistance, time);
            return;
        }

        _currentTween = Tween.To(_readDistance ??= ReadDistance, _writeDistance ??= WriteDistance, wantedDistance, time)
            .SetTarget(this)
            .SetAutoKill(false)
            .OnComplete(_catchupDone ??= OnCatchupDone);
    }

    private void OnCatchupDone()
    {
        if (_hideAfterCatchup)
        {
            Hide();
        }
    }

    private float ReadDistance() => _currentDistanceToCharacter;

    private void WriteDistance(float distance) => _currentDistanceToCharacter = distance;

    /// <summary>Stops the distance tween and the movement sequence where they are, without completing them.</summary>
    private void KillTweens()
    {
        if (_currentTween != null)
        {
            _currentTween.Pause();
            _catchupStopped = true;
        }

        if (_sequence != null)
        {
            _sequence.Kill();
            _sequence = null;
        }

        _guardCatchup.Stop();
        _dogCatchup.Stop();
        _rootCatchup.Stop();
    }
}
