using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>
/// The tutorial's panel over the HUD: short fading texts raised by the tutorial track, and the
/// double-tap animation that teaches the hoverboard, shown for one pass of its clip or until a
/// hoverboard is enabled.
/// </summary>
public class TutorialSlice : Slice
{
    public const string FreshMovesKey = "ui.tutorial.freshMoves";
    public const string DoubleTapForHoverboardKey = "ui.tutorial.doubleTapForHoverboard";
    public const string YouRockKey = "ui.tutorial.youRock";

    public FadingText? _text;

    /// <summary>Seconds a text stays at full opacity.</summary>
    public float _displayTime = 2f;

    /// <summary>Seconds a text takes to fade out.</summary>
    public float _fadeTime = 1f;

    public EventChannel? _freshMovesEvent;
    public EventChannel? _doubleTapForHoverboardEvent;
    public EventChannel? _youRockEvent;
    public BoolVariable? _showingHoverboardUI;
    public Animation? _hoverboardAnimation;
    public EventChannel? _hoverboardEnabled;
    public Localization? _localization;

    private Routine? _hideRoutine;

    /// <summary>True while the double-tap animation's object is shown.</summary>
    public bool IsShowingDoubleTapAnimation => _hoverboardAnimation != null && _hoverboardAnimation.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        _freshMovesEvent?.AddListener(ShowFreshMovesText);
        _doubleTapForHoverboardEvent?.AddListener(ShowDoubleTapAnimation);
        _youRockEvent?.AddListener(ShowYouRockText);
        _hoverboardEnabled?.AddListener(HideDoubleTapAnimation);
        if (_hoverboardAnimation != null)
        {
            _hoverboardAnimation.SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        _freshMovesEvent?.RemoveListener(ShowFreshMovesText);
        _doubleTapForHoverboardEvent?.RemoveListener(ShowDoubleTapAnimation);
        _youRockEvent?.RemoveListener(ShowYouRockText);
        _hoverboardEnabled?.RemoveListener(HideDoubleTapAnimation);
        if (_hideRoutine != null)
        {
            StopRoutine(_hideRoutine);
            _hideRoutine = null;
        }
    }

    public void ShowFreshMovesText() => ShowText(FreshMovesKey);

    public void ShowYouRockText() => ShowText(YouRockKey);

    public void ShowDoubleTapAnimation()
    {
        if (_showingHoverboardUI != null)
        {
            _showingHoverboardUI.Value = true;
        }

        if (_hoverboardAnimation == null)
        {
            return;
        }

        _hoverboardAnimation.SceneObject.SetActive(true);
        if (!_hoverboardAnimation.IsPlaying)
        {
            _hoverboardAnimation.Play();
        }

        if (_hideRoutine != null)
        {
            StopRoutine(_hideRoutine);
        }

        float length = _hoverboardAnimation.Clip != null ? _hoverboardAnimation.Clip.Length : 0f;
        _hideRoutine = StartRoutine(HideAfter(length));
    }

    public void HideDoubleTapAnimation()
    {
        if (_hoverboardAnimation != null)
        {
            _hoverboardAnimation.SceneObject.SetActive(false);
        }

        if (_showingHoverboardUI != null)
        {
            _showingHoverboardUI.Value = false;
        }
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _hideRoutine = null;
        HideDoubleTapAnimation();
    }

    private void ShowText(string key)
    {
        if (_text == null)
        {
            return;
        }

        // Before the texts are loaded the key stands in, so a message never shows as nothing.
        string? text = Wired(_localization).GetString(key);
        if (string.IsNullOrEmpty(text))
        {
            text = key;
        }

        _text.ShowText(text, _displayTime, _fadeTime, null);
    }
}
