/*
 * Shows a hunted word in a plain and a coloured label, with its timer and reward. SetData caches
 * the model, the instance and its word, then fills the display. Update compares the instance's
 * word with the cached copy each frame and calls SetData again when they differ; otherwise it only
 * refreshes the timer. Until a model is cached, Update retries TryFetchState, which acts only with
 * _autoFetchState set. ShowWordProgress can be called on its own and caches nothing.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The word being hunted with its picked letters coloured, the time left for it and its reward. It serves
/// the word of the day and the weekend's character hunt alike; a change of word redraws it on the next frame.
/// </summary>
public class WordHuntStateWidget : Component
{
    public TextLabel? _bgWordText;
    public TextLabel? _frontWordText;
    public TextLabel? _timeLeftText;
    public Color _letterPickedColor = new(1f, 0.92f, 0.016f, 1f);
    public Color _letterMissingColor = new(0f, 0f, 1f, 1f);
    public RewardItemWidget? _currentRewardWidget;
    public bool _autoFetchState;

    private WordHuntModel? _cachedState;
    private BaseWordHuntInstanceData? _cachedInstance;
    private string _cachedWord = string.Empty;
    private TimeSpan _previousTimeLeft = TimeSpan.MinValue;

    /// <summary>The front label's text for a word with the letters before <paramref name="letterIndex"/> picked.</summary>
    public static string ColouredWord(string word, int letterIndex, Color picked, Color missing)
    {
        // The clamp keeps Insert in range. The closing tag put in at the split ends the picked
        // colour, and the rest falls back to the outer missing colour: "GAME" with index 2 gives
        // "GA" picked and "ME" missing.
        int split = Math.Clamp(letterIndex, 0, word.Length);
        return string.Format(CultureInfo.InvariantCulture, "<color=#{0}><color=#{1}>{2}</color>", ColorUtility.ToHtmlStringRGBA(missing), ColorUtility.ToHtmlStringRGBA(picked), word.Insert(split, "</color>"));
    }

    public void SetData(WordHuntModel? model, BaseWordHuntInstanceData? instance)
    {
        if (model is null)
        {
            return;
        }

        _cachedState = model;
        _cachedInstance = instance;
        // A copy of the word is kept because the cached instance may change its word in place, and
        // Update can only notice that against the old text.
        _cachedWord = instance?.CurrentWord ?? string.Empty;
        // The display keeps its last content here. The empty word is already cached, so Update
        // does not log the same error each frame.
        if (string.IsNullOrEmpty(_cachedWord))
        {
            var error = new TarnixException(string.Format(CultureInfo.InvariantCulture, "WordHuntState.CurrentWord is null! Letter {0}. Last checked {1}", model.CurrentLetterIndex, model.LastCheckedDate));
            FirebaseCrashlyticsWrapper.LogException(error);
            Debug.LogError(error.Message);
            return;
        }

        UpdateTimer();
        ShowWordProgress(_cachedWord, model.CurrentLetterIndex);
        if (_currentRewardWidget != null && instance?.CurrentReward is { } reward)
        {
            _currentRewardWidget.SetData(reward, false, true);
        }
    }

    public void ShowWordProgress(string word, int letterIndex)
    {
        if (_bgWordText != null)
        {
            _bgWordText.Text = word;
        }

        if (_frontWordText != null)
        {
            _frontWordText.Text = ColouredWord(word, letterIndex, _letterPickedColor, _letterMissingColor);
        }
    }

    protected override void Start() => TryFetchState();

    protected override void Update()
    {
        if (_cachedState is null)
        {
            // The word hunt's first refresh can come after this widget starts (a later session's home).
            TryFetchState();
            return;
        }

        if (!string.Equals(_cachedInstance?.CurrentWord ?? string.Empty, _cachedWord, StringComparison.Ordinal))
        {
            SetData(_cachedState, _cachedInstance);
            return;
        }

        UpdateTimer();
    }

    private void TryFetchState()
    {
        // Checking the word first leaves _cachedState null while there is nothing to show, so
        // Update asks again next frame and SetData does not log an error.
        if (_autoFetchState && WordHuntManager.WordHuntInstance is { } instance && !string.IsNullOrEmpty(instance.CurrentWord))
        {
            SetData(WordHuntManager.WordHuntModel, instance);
        }
    }

    private void UpdateTimer()
    {
        if (_timeLeftText == null || _cachedInstance is null)
        {
            return;
        }

        TimeSpan left = TimeSpan.FromSeconds(_cachedInstance.WordHuntTimeLeft());
        if (UIHelper.TryFormatTimeFourDigits(_previousTimeLeft, left, out string? text) && text is not null)
        {
            _timeLeftText.Text = text;
        }

        // Stored even when no text was written, so the formatter gets the last update's time, not
        // the last displayed one.
        _previousTimeLeft = left;
    }
}
