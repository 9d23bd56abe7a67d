/*
 * Turns four event channels into short localised messages. Each channel has its own small handler
 * that passes a text key to ShowText, which looks up the text and hands it to the fading text. The
 * handlers are attached in OnEnable and removed in OnDisable, so nothing is announced while the
 * widget is disabled.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>A short fading text naming what the mystery power-up just gave.</summary>
public class MysteryPowerupTextWidget : Component
{
    public const string DoubleJumpKey = "ui.mysteryPowerup.doubleJump";
    public const string ScoreMultiplierKey = "ui.mysteryPowerup.plusMultiplier";
    public const string DoubleCoinsKey = "ui.mysteryPowerup.doubleCoins";
    public const string RandomBoardKey = "ui.mysteryPowerup.randomBoard";

    public TextLabel? _label;
    public float _fadeTime = 0.3f;
    public float _fadeWait = 1f;
    public EventChannel? _doubleJumpEnabled;
    public EventChannel? _scoreMultiplierEnabled;
    public EventChannel? _randomBoardEnabled;
    public EventChannel? _doubleCoinsEnabled;
    public FadingText? _fadingText;

    public void DoubleJump() => ShowText(DoubleJumpKey);

    public void ScoreMultiplier() => ShowText(ScoreMultiplierKey);

    public void DoubleCoins() => ShowText(DoubleCoinsKey);

    public void RandomBoard() => ShowText(RandomBoardKey);

    protected override void OnEnable()
    {
        if (_label != null)
        {
            // Empties the label so that no placeholder or earlier text is visible before the first
            // event.
            _label.Text = string.Empty;
        }

        _doubleJumpEnabled?.AddListener(DoubleJump);
        _scoreMultiplierEnabled?.AddListener(ScoreMultiplier);
        _doubleCoinsEnabled?.AddListener(DoubleCoins);
        _randomBoardEnabled?.AddListener(RandomBoard);
    }

    protected override void OnDisable()
    {
        _doubleJumpEnabled?.RemoveListener(DoubleJump);
        _scoreMultiplierEnabled?.RemoveListener(ScoreMultiplier);
        _doubleCoinsEnabled?.RemoveListener(DoubleCoins);
        _randomBoardEnabled?.RemoveListener(RandomBoard);
    }

    private void ShowText(string key)
    {
        if (_fadingText != null)
        {
            // A key without a translation is shown as it stands. With the default times the text
            // waits 1 s and fades over 0.3 s, and nothing is called at the end.
            _fadingText.ShowText(LocalizationHelper.Localization.GetString(key) ?? key, _fadeWait, _fadeTime, null);
        }
    }
}
