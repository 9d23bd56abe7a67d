/*
 * Plays the new-highscore celebration as two independent tweens, one moving the character and one
 * slowing its animator, while a routine holds back the tap. PrepareShow sets everything up: it
 * takes the close callback from the navigation context, fills the score label, dresses the
 * character, and starts the tweens, the sound and the wait. The shared gate is
 * _allowTapToContinue, which the routine opens and HandleTapToContinue closes before it runs the
 * callback. The slice does not hide itself on a tap; what follows is up to that callback.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Shown after a run that beat the high score: the character runs toward the camera in its menu outfit,
/// slowing from triple speed, under the new score; after <see cref="_tapToContinueDelay"/> seconds a tap (or
/// the back key) continues the celebration queue. Each showing is a new instance.
/// </summary>
public class NewHighscoreSlice : Slice
{
    public const string HighscoreRunTrigger = "HighscoreRun_main";

    public TextLabel? _highscoreValueText;
    public TextLabel? _tapToContinueText;
    public float _tapToContinueDelay = 3f;
    public Transform? _rotatingTransform;
    public Vector3 _targetAngle = Vector3.Zero;
    public MenuCharacter? _menuCharacter;
    /// <summary>
    /// Local z the run-in starts from; it ends at 0, so the defaults cover 25 units in 2 seconds.
    /// </summary>
    public float _startZ = -25f;
    public AnimationCurve? _moveEase;
    public float _moveTime = 2f;
    public Transform? _characterTranslationRoot;
    public float _animationSpeedStartValue = 3f;
    public float _animationSpeedEndValue = 1f;
    public AnimationCurve? _animationSpeedEase;
    public float _animationSpeedTime = 2f;
    public CharacterSelectionSystem? _characterSystem;
    public EventChannel? _backHandlingEvent;
    public FTUEStepEvent? _ftueStepAnalyticsEvent;
    public EventChannel? _playHighscoreAudio;
    private Tween? _localMoveTween;
    private Tween? _speedTween;
    /// <summary>
    /// True only between the end of the delay and the first accepted tap.
    /// </summary>
    private bool _allowTapToContinue;
    private NewHighScoreStateInfo? _stateInfo;
    private readonly StringBuilder _text = new();

    public bool AllowTapToContinue => _allowTapToContinue;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext != null && NavigationContext.TryGet(out NewHighScoreStateInfo? info))
        {
            _stateInfo = info;
        }

        _backHandlingEvent?.AddListener(HandleTapToContinue);
        if (_tapToContinueText != null)
        {
            _tapToContinueText.SceneObject.SetActive(false);
        }

        if (_highscoreValueText != null)
        {
            _highscoreValueText.SetText(NumberText.Write(_text, AppManagers.CoreRunner.RunSessionData.EndGamePoints));
        }

        // The step is logged only while the stored high score still reads 0, so saving the new
        // score before this point would suppress it.
        if (ProfileManager.HighScore == 0 && _ftueStepAnalyticsEvent != null)
        {
            _ftueStepAnalyticsEvent.Step = FTUEStep.FirstHighScore;
            AnalyticsWrapper.LogEvent(_ftueStepAnalyticsEvent);
        }

        ICharacterOutfitMenuConfig? outfit = _characterSystem != null ? _characterSystem.SelectedMenuOutfit : null;
        CharacterGraphics? graphics = _menuCharacter != null ? _menuCharacter.CharacterGraphics : null;
        if (outfit != null && graphics != null)
        {
            outfit.ApplyToCharacter(graphics, false, true);
        }

        if (_rotatingTransform != null)
        {
            _rotatingTransform.LocalRotation = QuaternionEx.Euler(_targetAngle.X, _targetAngle.Y, _targetAngle.Z);
        }

        SetupCharacterMovement();
        Animator? animator = graphics != null ? graphics.Animator : null;
        if (animator != null && animator.HasController)
        {
            // A missing outfit, or one with a null or empty override, falls back to the common
            // trigger.
            string trigger = outfit != null && !string.IsNullOrEmpty(outfit.HighscoreAnimationOverrideTrigger) ? outfit.HighscoreAnimationOverrideTrigger : HighscoreRunTrigger;
            animator.SetTrigger(trigger);
        }

        // Set before the tween is made, because the tween reads its starting value through
        // GetAnimationSpeed. With the defaults it goes from 3 to 1 in 2 seconds, passing 2 halfway
        // if the ease is linear.
        SetAnimationSpeed(_animationSpeedStartValue);
        _speedTween = Tween.To(GetAnimationSpeed, SetAnimationSpeed, _animationSpeedEndValue, _animationSpeedTime).SetTarget(this);
        if (_animationSpeedEase != null)
        {
            _speedTween.SetEase(_animationSpeedEase);
        }

        _playHighscoreAudio?.Raise();
        StartRoutine(ShowTapToContinueDelayed());
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _backHandlingEvent?.RemoveListener(HandleTapToContinue);
    }

    /// <summary>Ignored until the delay has passed; the first one after it stops the run-in and runs the close callback once.</summary>
    public void HandleTapToContinue()
    {
        if (!_allowTapToContinue)
        {
            return;
        }

        _localMoveTween?.Kill();
        _localMoveTween = null;
        // With the defaults the 2-second move is over before the 3-second delay lets a tap in; a
        // shorter delay can cut the move midway, and this then puts the character at its end
        // point.
        if (_characterTranslationRoot != null)
        {
            _characterTranslationRoot.LocalPosition = Vector3.Zero;
        }

        // Closed before the callback runs, so a second tap, even one raised from inside the
        // callback, stops at the check above.
        _allowTapToContinue = false;
        _stateInfo?.CloseCallback?.Invoke();
    }

    public void SetupCharacterMovement()
    {
        // An earlier move left running would write the same position as the new one.
        _localMoveTween?.Kill();
        if (_characterTranslationRoot == null)
        {
            return;
        }

        _characterTranslationRoot.LocalPosition = new Vector3(0f, 0f, _startZ);
        _localMoveTween = _characterTranslationRoot.TweenLocalMoveZ(0f, _moveTime).SetTarget(this);
        if (_moveEase != null)
        {
            _localMoveTween.SetEase(_moveEase);
        }
    }

    public void SetAnimationSpeed(float value)
    {
        Animator? animator = _menuCharacter != null && _menuCharacter.CharacterGraphics != null ? _menuCharacter.CharacterGraphics.Animator : null;
        if (animator != null)
        {
            animator.Speed = value;
        }
    }

    public float GetAnimationSpeed()
    {
        Animator? animator = _menuCharacter != null && _menuCharacter.CharacterGraphics != null ? _menuCharacter.CharacterGraphics.Animator : null;
        // Without an animator the tween starts at its own end value and has nothing to cover, and
        // SetAnimationSpeed ignores its writes.
        return animator != null ? animator.Speed : _animationSpeedEndValue;
    }

    protected override void OnDestroy()
    {
        // Tweens left running would go on writing to the character after the slice is gone.
        _localMoveTween?.Kill();
        _speedTween?.Kill();
    }

    private IEnumerator ShowTapToContinueDelayed()
    {
        yield return new WaitForSeconds(_tapToContinueDelay);
        if (_tapToContinueText != null)
        {
            _tapToContinueText.SceneObject.SetActive(true);
        }

        // Set even when there is no label to show, so the player can still leave the screen.
        _allowTapToContinue = true;
    }
}
